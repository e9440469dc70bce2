using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Marks the menu scene: audio paused by a game screen plays again when the menu starts.</summary>
public class Main_Menu_Script_Only : Behaviour
{
    public static Main_Menu_Script_Only Main_INS;

    protected override void Start()
    {
        AudioListener.Pause = false;
        Main_INS = this;
    }
}
