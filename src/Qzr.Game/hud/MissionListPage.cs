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

    /// <summary>Makes one row under the content: its number (from 1) and the mission's name.</summary>
    public Func<Transform, int, string, Button> RowBuilder;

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
            var row = RowBuilder(Content != null ? Content : Transform, i + 1, missions[i] != null ? missions[i].Name : string.Empty);
            row.OnClick.AddListener(() => Pick(number));
            rows.Add(row);
            listed.Add(missions[i]);
        }
    }

    /// <summary>Starts mission <paramref name="index"/> (0 = the first row).</summary>
    public void Pick(int index)
    {
        var sound = QZR_SoundManager.Instance;
        if (sound != null) sound.PlayOneShotSounds(sound.click);
        QZR_OpenWorldManager.Instance?.StartMission(index);
    }
}
