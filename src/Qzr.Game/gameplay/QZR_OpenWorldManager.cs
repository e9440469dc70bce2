using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Free mode's missions: keeps them all switched off, switches the one named by "CurrentMission"
/// on when a call is accepted, and moves the player to its start.
/// </summary>
public sealed class QZR_OpenWorldManager : Behaviour
{
    private const int NextAdLoadMs = 2000;

    public Transform carPostion;
    public Transform TpsPosition;
    public List<_LevelProperties> AllMission = new();
    public _LevelProperties CurrentMissionProperties;
    public static QZR_OpenWorldManager Instance;
    public bool IsComplte;
    public int TotalMisson;
    public bool missionon;
    /// <summary>Why the running mission was lost, for its fail screens; empty while it has not been.</summary>
    public string failReason = string.Empty;

    protected override void Awake() => Instance = this;

    /// <summary>Starts mission <paramref name="Value"/> from the phone's mission list, after an ad break.</summary>
    public void StartMission(int Value) => RunTask(() => StartMissionAsync(Value));

    public async Task StartMissionAsync(int Value)
    {
        await Interstitial.AdBreak(QZR_UiManager.instance?.AdBrakepanel);
        PrefsManager.SetCurrentMission(Value);
        MissionCall.Accept();
        var lm = QZR_LevelManager.instace;
        if (lm != null)
        {
            lm.isPanelOn = true;
            lm.ResetTimer();
        }
        await EngineTask.Delay(NextAdLoadMs);
        Interstitial.LoadNext();
    }

    /// <summary>The loading screen is full: the called mission starts where it begins.</summary>
    public void AcceptMissionformission()
    {
        foreach (var m in AllMission) m?.GameObject.SetActive(false);
        var mission = MissionAt(PrefsManager.GetCurrentMission());
        if (mission == null) return;
        CurrentMissionProperties = mission;
        // A race won earlier must not shield this one from its loss zone.
        IsComplte = false;
        failReason = string.Empty;
        bool seat = OnFoot();
        // Every mission is driven: one taken on foot is the parked car's, and its start sequence sees that car.
        if (seat) QZR_GameManager.Instance.CurrentCar = QZR_LevelManager.instace.SelectedPlayer;
        mission.GameObject.SetActive(true);
        missionon = true;
        GameAnalyticsEvents.Started();
        if (mission.PlayerPosition != null && mission.TpsPosition != null)
            QZR_LevelManager.instace?.SetTransform(mission.PlayerPosition, mission.TpsPosition);
        setcarok();
        // The player sits at the wheel from the first "3", not walking about on the grid.
        if (seat) QZR_GameManager.Instance.GetInVehicle();
        PlayBackgroundMusic();
    }

    /// <summary>The objective text of the mission "CurrentMission" names.</summary>
    public string GetCurrentMissionStatmentk() => MissionAt(PrefsManager.GetCurrentMission())?.LevelStatment;

    /// <summary>Stops the player's car dead.</summary>
    public void setcarok()
    {
        var gm = QZR_GameManager.Instance;
        var car = gm != null && gm.TpsStatus == PlayerStatus.CarDriving ? gm.CurrentCar : QZR_LevelManager.instace?.SelectedPlayer;
        var body = car?.GetComponent<Rigidbody>();
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private static bool OnFoot()
    {
        var gm = QZR_GameManager.Instance;
        var lm = QZR_LevelManager.instace;
        return gm != null && gm.TpsStatus == PlayerStatus.ThirdPerson && lm != null && lm.SelectedPlayer != null;
    }

    private _LevelProperties MissionAt(int index)
    {
        if (index >= 0 && index < AllMission.Count) return AllMission[index];
        Log.Warning($"CurrentMission {index} is outside missions 0 to {AllMission.Count - 1}.", this);
        return null;
    }

    private static void PlayBackgroundMusic()
    {
        var sound = QZR_SoundManager.Instance;
        sound?.PlayAudio(sound.BgSound);
    }
}
