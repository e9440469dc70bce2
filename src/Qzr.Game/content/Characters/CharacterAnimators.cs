using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The animator controllers of the walking player and the dog, on the parameters the game sets.</summary>
public static class CharacterAnimators
{
    public const string Locomotion = "Locomotion";
    public const string Jump = "Jump";
    public const string Throw = "Throw";
    public const string Sit = "Sit";
    public const string Idle = "Idle";
    public const string Move = "Move";

    /// <summary>Bored variants of the dog's idle: sit, lie down, scratch.</summary>
    public const int DogBoredVariants = 3;

    /// <summary>Player: "Speed" (0 still, 1 walk, 2 run), "Jump" and "Throw" triggers, "SitBike" while seated with the phone.</summary>
    public static AnimatorController Player()
    {
        var c = new AnimatorController("TpsPlayer");
        c.AddFloat("Speed").AddTrigger("Jump").AddTrigger("Throw").AddBool("SitBike");
        var locomotion = c.AddState(Locomotion, 1f, loop: true);
        var jump = c.AddState(Jump, 0.7f);
        var throwing = c.AddState(Throw, 2.4f);
        var sit = c.AddState(Sit, 1f, loop: true);
        var layer = c.BaseLayer;
        layer.AddAnyStateTransition(sit).WhenTrue("SitBike").Over(0.2f);
        sit.AddTransition(locomotion).WhenFalse("SitBike").Over(0.2f);
        layer.AddAnyStateTransition(throwing).WhenTrigger("Throw").Over(0.1f);
        throwing.AddTransition(locomotion).AtExitTime(1f).Over(0.2f);
        layer.AddAnyStateTransition(jump).WhenTrigger("Jump").Over(0.1f);
        jump.AddTransition(locomotion).AtExitTime(1f).Over(0.15f);
        return c;
    }

    /// <summary>Dog: "Speed" (0 idle, 1 walk, 2 run), "Jump" trigger, "BoredAnimation" blend of the idle's bored variants.</summary>
    public static AnimatorController Dog()
    {
        var c = new AnimatorController("Dog");
        c.AddFloat("Speed").AddTrigger("Jump").AddFloat("BoredAnimation");
        var idle = c.AddState(Idle, 3f, loop: true);
        idle.AddBehaviour<BoredBehaviour>(b =>
        {
            b._timeUntilBored = 6f;
            b._numberOfBoredAnimations = DogBoredVariants;
        });
        var move = c.AddState(Move, 1f, loop: true);
        var jump = c.AddState(Jump, 0.6f);
        idle.AddTransition(move).When("Speed", AnimatorConditionMode.Greater, 0.5f).Over(0.15f);
        move.AddTransition(idle).When("Speed", AnimatorConditionMode.Less, 0.5f).Over(0.2f);
        c.BaseLayer.AddAnyStateTransition(jump).WhenTrigger("Jump").Over(0.1f);
        jump.AddTransition(idle).AtExitTime(1f).Over(0.15f);
        return c;
    }
}
