using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The incoming call's auto-accept: "Auto Accept in (7) Sec" counts real seconds, so the call waits
/// the seven seconds it shows whether the player walks (time scale 1) or drives (the call slows the drive to 0.1).
/// </summary>
public sealed class CounDownFormission : Behaviour
{
    public float currentime;
    public float startingtime = 7f;
    public Text countdountext;
    public Text MissionStament;

    protected override void OnEnable()
    {
        currentime = startingtime;
        if (MissionStament != null) MissionStament.Content = QZR_OpenWorldManager.Instance?.GetCurrentMissionStatmentk() ?? string.Empty;
    }

    protected override void Update()
    {
        currentime -= Time.UnscaledDeltaTime;
        if (countdountext != null) countdountext.Content = AutoAcceptText(currentime);
        if (currentime > 0f) return;
        currentime = 0f;
        MissionCall.Accept();
    }

    private static string AutoAcceptText(float units) =>
        "Auto Accept in (" + ((int)MathF.Round(units, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture) + ") Sec";
}
