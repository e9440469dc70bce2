using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The city area's levels: where the car starts, the objective text and the objective spots in order.</summary>
public static class CityLevelTable
{
    public static readonly (Vector3 Start, float Yaw, string Statement, Vector3[] Objectives)[] Levels =
    {
        (new Vector3(0f, 0f, -40f), 0f, "Drive to the marker at the end of the main road.",
            new[] { new Vector3(0f, 0f, 40f) }),
        (new Vector3(-20f, 0f, 0f), 90f, "Reach both markers in order.",
            new[] { new Vector3(20f, 0f, 0f), new Vector3(20f, 0f, 30f) }),
    };

    /// <summary>Builds level <paramref name="index"/> (0-based) switched off; the level manager switches the played one on.</summary>
    public static GameObject Build(int index)
    {
        var (start, yaw, statement, objectives) = Levels[index];
        var level = new GameObject($"Level{index + 1}");
        level.SetActive(false);
        var startPoint = new GameObject("PlayerPosition");
        startPoint.Transform.SetParent(level.Transform, false);
        startPoint.Transform.SetPositionAndRotation(start, MathX.Euler(0f, yaw, 0f));
        var list = new List<GameObject>();
        for (int i = 0; i < objectives.Length; i++)
        {
            var objective = new GameObject($"Objective{i + 1}");
            objective.Transform.SetParent(level.Transform, false);
            objective.Transform.Position = objectives[i];
            objective.SetActive(false);
            list.Add(objective);
        }
        level.AddComponent<QZR_LevelProperties>(p =>
        {
            p.PlayerPosition = startPoint.Transform;
            p.LevelObjective = list;
            p.LevelStatment = statement;
        });
        return level;
    }
}
