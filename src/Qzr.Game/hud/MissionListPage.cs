using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The phone's missions page: one row per open-world mission, numbered from 1 in the open-world
/// manager's order. Tapping a row starts that mission. Rows are made when the page opens, so the
/// list follows the scene's missions whenever they were built.
/// </summary>
public sealed class MissionListPage : Behaviour
{
    /// <summary>Where the rows go.</summary>
    public Transform Content;

    /// <summary>Makes one row under the content: its number (from 1), the mission's name and what kind of run it is.</summary>
    public Func<Transform, int, string, string, Button> RowBuilder;

    private readonly List<Button> rows = new();
    private readonly List<_LevelProperties> listed = new();

    protected override void OnEnable()
    {
        var world = QZR_OpenWorldManager.Instance;
        var missions = world != null ? world.AllMission : new List<_LevelProperties>();
        if (missions.SequenceEqual(listed)) return;
        foreach (var row in rows) Destroy(row.GameObject);
        rows.Clear();
        listed.Clear();
        if (RowBuilder == null) return;
        for (int i = 0; i < missions.Count; i++)
        {
            int number = i;
            var mission = missions[i];
            var row = RowBuilder(Content != null ? Content : Transform, i + 1, Title(mission, i + 1), KindOf(mission));
            row.OnClick.AddListener(() => Pick(number));
            rows.Add(row);
            listed.Add(missions[i]);
        }
    }

    // The row shows its number in a badge already, so a "Mission3 " the object's name starts with is left out.
    private static string Title(_LevelProperties mission, int number)
    {
        if (mission == null) return string.Empty;
        string prefix = "Mission" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ";
        return mission.Name.StartsWith(prefix, StringComparison.Ordinal) ? mission.Name[prefix.Length..] : mission.Name;
    }

    /// <summary>What the player is in for, in a word or two: the row's second line.</summary>
    public static string KindOf(_LevelProperties mission)
    {
        if (mission == null) return string.Empty;
        if (mission.IsRace) return "RACE";
        if (mission.Islap) return "LAP RUN";
        if (mission.IsCheckpoint) return "CHECKPOINT RUN";
        return mission.IsUsetime ? "AGAINST THE CLOCK" : "OBJECTIVES";
    }

    /// <summary>Starts mission <paramref name="index"/> (0 = the first row).</summary>
    public void Pick(int index)
    {
        var sound = QZR_SoundManager.Instance;
        if (sound != null) sound.PlayOneShotSounds(sound.click);
        QZR_OpenWorldManager.Instance.OrNull()?.StartMission(index);
    }
}
