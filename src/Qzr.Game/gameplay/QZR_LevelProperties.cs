using Qzr.Engine;

namespace Qzr.Game;

/// <summary>One level of level mode: the vehicle's start, the objective text and the objectives in order.</summary>
public class QZR_LevelProperties : Behaviour
{
    public Transform PlayerPosition;
    public List<GameObject> LevelObjective = new();
    public string LevelStatment = string.Empty;
    public int currentobjective;
    public bool freemode;

    protected override void OnEnable()
    {
        if (freemode) reshuffle(LevelObjective);
        // A level switched on again after its last objective has nothing left to show.
        if (currentobjective >= 0 && currentobjective < LevelObjective.Count) LevelObjective[currentobjective].SetActive(true);
    }

    /// <summary>The current objective is done; after the last one the completion sequence runs.</summary>
    public void Nextobjective()
    {
        currentobjective++;
        if (currentobjective == LevelObjective.Count && QZR_UiManager.instance != null) QZR_UiManager.instance.ShowComplete();
    }

    /// <summary>Shuffles in place: every order is equally likely.</summary>
    public void reshuffle(List<GameObject> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int r = Random.Shared.Next(i, list.Count);
            (list[i], list[r]) = (list[r], list[i]);
        }
    }
}
