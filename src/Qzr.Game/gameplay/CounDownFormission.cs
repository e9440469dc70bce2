using System.Globalization;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The incoming call's auto-accept: counts 7 units down at ten per scaled second, so a call during a
/// drive (time scale 0.1) accepts after 7 real seconds and one on foot after 0.7.
/// </summary>
public sealed class CounDownFormission : Behaviour
{
    private const float UnitsPerSecond = 10f;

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
        currentime -= UnitsPerSecond * Time.DeltaTime;
        if (countdountext != null) countdountext.Content = AutoAcceptText(currentime);
        if (currentime > 0f) return;
        currentime = 0f;
        MissionCall.Accept();
    }

    private static string AutoAcceptText(float units) =>
        "Auto Accept in (" + ((int)MathF.Round(units, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture) + ") Sec";
}
