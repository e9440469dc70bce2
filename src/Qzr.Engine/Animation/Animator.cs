namespace Qzr.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: keeps its parameter values, the state of each layer and
/// its state behaviours, and fires animation events. It moves no bones; poses read its states,
/// times and blend weights. Stepped by the <see cref="AnimationSystem"/> after Update on scaled time
/// (or real time with <see cref="UseUnscaledTime"/>). Switched off and on again, it starts over
/// from the default states and values unless <see cref="KeepStateOnDisable"/>.
/// </summary>
public sealed partial class Animator : Behaviour, IAnimated
{
    private AnimatorController? controller;
    private AnimatorLayerPlayer[] layers = Array.Empty<AnimatorLayerPlayer>();
    private bool wasDisabled;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the time every layer advances by.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public bool KeepStateOnDisable { get; set; }

    public int LayerCount => layers.Length;

    /// <summary>Name of the state playing on the base layer; null without a controller.</summary>
    public string? CurrentStateName => layers.Length == 0 ? null : layers[0].Current?.Name;

    /// <summary>The state a layer plays (the one it is blending into during a cross-fade); empty for a layer that does not exist.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) => Layer(layer)?.CurrentInfo ?? default;

    /// <summary>The state a layer is blending out of; its State is null when no blend runs.</summary>
    public AnimatorStateInfo GetPreviousStateInfo(int layer = 0) => Layer(layer)?.PreviousInfo ?? default;

    /// <summary>Weight of the current state against the previous one: 0 at the start of a blend, 1 when none runs.</summary>
    public float GetBlendWeight(int layer = 0) => Layer(layer)?.BlendWeight ?? 1f;

    public bool IsInTransition(int layer = 0) => Layer(layer)?.Previous is not null;

    /// <summary>Jumps to a state at once. Without <paramref name="normalizedTime"/> a state already playing goes on.</summary>
    public void Play(string stateName, int layer = -1, float? normalizedTime = null) => Switch(stateName, layer, 0f, normalizedTime);

    /// <summary>Blends into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float? normalizedTime = null) =>
        Switch(stateName, layer, Math.Max(0f, duration), normalizedTime);

    /// <summary>This animator's instances of a state behaviour type.</summary>
    public List<T> GetBehaviours<T>() where T : StateMachineBehaviour =>
        layers.SelectMany(l => l.AllBehaviours).OfType<T>().ToList();

    /// <summary>Steps every layer by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>).</summary>
    public void Advance(float deltaTime)
    {
        float dt = deltaTime * Speed;
        foreach (var l in layers) l.Advance(dt);
    }

    void IAnimated.Tick(FrameTime time) => Advance(UseUnscaledTime ? time.UnscaledDeltaTime : time.FrameDelta);

    protected override void OnEnable()
    {
        if (wasDisabled && !KeepStateOnDisable) Rebind();
        AnimationSystem.Register(this);
    }

    protected override void OnDisable()
    {
        wasDisabled = true;
        AnimationSystem.Unregister(this);
    }

    /// <summary>Starts over: default values, default states, fresh state behaviours.</summary>
    public void Rebind()
    {
        BindParameters();
        if (controller is null)
        {
            layers = Array.Empty<AnimatorLayerPlayer>();
            return;
        }
        layers = new AnimatorLayerPlayer[controller.Layers.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new AnimatorLayerPlayer(this, controller.Layers[i], i);
    }

    private void Switch(string stateName, int layer, float duration, float? normalizedTime)
    {
        if (layers.Length == 0)
        {
            WarnOnce($"Animator '{Name}' has no controller; cannot play '{stateName}'.");
            return;
        }
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var state = layers[i].Layer.FindState(stateName);
            if (state is null) continue;
            if (normalizedTime is null && state == layers[i].Current) return;
            layers[i].SwitchTo(state, duration, normalizedTime ?? 0f);
            return;
        }
        WarnOnce($"Animator '{Name}': no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")}.");
    }

    private AnimatorLayerPlayer? Layer(int index)
    {
        if (index >= 0 && index < layers.Length) return layers[index];
        WarnOnce(controller is null ? $"Animator '{Name}' has no controller." : $"Animator '{Name}' has no layer {index}.");
        return null;
    }

    internal void Report(Exception e) => GameObject.Loop.Errors.Report(e, this);
}
