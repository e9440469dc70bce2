/*
 * Builds the scene shared by the throw and phone tests and offers its parts as fields. The
 * constructor works in order of need: the HUD and ad recorder first, then the walker with its
 * animator and hand, then the dog, which needs the walker's transform, and last PlayerThrow, which
 * needs the dog and the hand. One frame is run before the test takes over. BuildDog and Ball are
 * static, so the dog's own tests can use them without the rest.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game.Tests.hud;
using Qzr.Game.Tests.monetisation;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game.Tests.character;

/// <summary>The walker with its throw and phone, the dog with its throw button, the HUD and an ad facade.</summary>
internal sealed class ThrowFixture
{
    public readonly QZR_UiManager Ui;
    public readonly RecordingAdsCall Ads;
    public readonly GameObject Walker;
    public readonly PlayerThrow Throw;
    public readonly CharacterInputs Inputs;
    public readonly UICanvasControllerInput Controls;
    public readonly DogController Dog;
    public readonly GameObject DogButton;

    public ThrowFixture(HeadlessHost host)
    {
        host.Loop.AddSystem(new AnimationSystem());
        Ui = HudFixture.Build(host, u => u.CallPanel = Hidden("CallPanel"));
        // Records the ad calls by name, so that tests can count them.
        Ads = new GameObject("Ads").AddComponent<RecordingAdsCall>();
        Walker = WalkerFixture.Walker();
        // Facing +X, with the hand pointing elsewhere: the ball must follow the facing.
        Walker.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        Inputs = Walker.GetComponent<CharacterInputs>();
        var animator = Walker.AddComponent<Animator>(a => a.Controller = CharacterAnimators.Player());
        var hand = new GameObject("ThrowPoint");
        hand.Transform.SetParent(Walker.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0.3f, 1.5f, 0.5f);
        hand.Transform.LocalRotation = MathX.Euler(-40f, 30f, 0f);
        DogButton = new GameObject("DogButton");
        DogButton.AddComponent<Button>();
        Dog = BuildDog(Walker.Transform, DogButton.GetComponent<Button>(), new Vector3(1f, 0f, 0f));
        Throw = Walker.AddComponent<PlayerThrow>(t =>
        {
            t.ballPrefab = Ball();
            t.throwPoint = hand.Transform;
            t.DogController = Dog;
            t.mobile = Hidden("Phone");
            t.uimobile = Hidden("PhoneScreen");
        });
        // Shares the walker's own CharacterInputs, so a press on the screen controls sets the
        // flags that the walker's components read.
        Controls = new GameObject("TpsControls").AddComponent<UICanvasControllerInput>(c => c.characterInputs = Inputs);
        WalkerFixture.Control(QZR_GameControl.ControlMode.touch);
        host.Frame();
        Animator = animator;
    }

    public Animator Animator { get; }

    /// <summary>
    /// The mouth object is a child of the dog, so it moves along with it, and starts hidden because
    /// it stands for a ball being carried. Animator and audio source are added before
    /// DogController, so both are in place by the time that component is created.
    /// </summary>
    public static DogController BuildDog(Transform player, Button button, Vector3 position)
    {
        var dog = new GameObject("Dog");
        dog.Transform.Position = position;
        var mouth = new GameObject("MouthBall");
        mouth.Transform.SetParent(dog.Transform, false);
        mouth.SetActive(false);
        var animator = dog.AddComponent<Animator>(a => a.Controller = CharacterAnimators.Dog());
        dog.AddComponent<AudioSource>();
        return dog.AddComponent<DogController>(d =>
        {
            d.howlSound = CharacterSounds.Howl;
            d.player = player;
            d.mouth = mouth.Transform;
            d.dogAnimator = animator;
            d.DogButton = button;
        });
    }

    /// <summary>
    /// Gives a recipe, not an object: a new ball is made for each throw. The Rigidbody is needed
    /// because the tests read its velocity or make it kinematic, and the name is what
    /// PlayerThrowTests searches for.
    /// </summary>
    public static Template Ball() => new("Ball", () =>
    {
        var ball = new GameObject("Ball");
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<DestroyAfter>();
        return ball;
    });

    /// <summary>
    /// Starts the panel or prop switched off, so that finding it active later proves the code under
    /// test opened it.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}
