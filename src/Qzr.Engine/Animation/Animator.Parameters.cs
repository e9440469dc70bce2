/*
 * Holds the animator's parameter values and answers the questions asked of them during playback.
 * BindParameters copies the controller's parameters into parallel arrays, and a name is then
 * resolved to one index used in all of them. The public getters and setters go through TryFind,
 * which checks the type and warns on a mismatch, while Holds, ConsumeTriggers and SpeedOf look
 * names up directly and stay silent when one is missing. Fire runs animation events and reports
 * their exceptions.
 */
namespace Qzr.Engine;

public sealed partial class Animator
{
    private readonly Dictionary<string, int> parameterIndex = new();
    /// <summary>
    /// Messages already logged; rebinding does not clear it, so a warning is not repeated after a
    /// restart.
    /// </summary>
    private readonly HashSet<string> warned = new();
    private AnimatorParameterType[] types = Array.Empty<AnimatorParameterType>();
    /// <summary>
    /// Every type is stored as a float: bools and triggers as 0 or 1, and integers exactly only up
    /// to 16,777,216 in magnitude.
    /// </summary>
    private float[] values = Array.Empty<float>();
    private float[] velocities = Array.Empty<float>();

    public bool HasParameter(string name) => parameterIndex.ContainsKey(name);

    public float GetFloat(string name) => TryFind(name, AnimatorParameterType.Float, out int i) ? values[i] : 0f;

    public void SetFloat(string name, float value)
    {
        if (TryFind(name, AnimatorParameterType.Float, out int i)) values[i] = value;
    }

    /// <summary>Moves a float toward <paramref name="value"/> with smoothing of <paramref name="dampTime"/> seconds over <paramref name="deltaTime"/>.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (!TryFind(name, AnimatorParameterType.Float, out int i)) return;
        // The velocity is kept per parameter between calls, so smoothing continues from one frame
        // to the next; call this each frame with that frame's delta.
        values[i] = dampTime <= 0f ? value : MathX.SmoothDamp(values[i], value, ref velocities[i], dampTime, deltaTime);
    }

    public int GetInteger(string name) => TryFind(name, AnimatorParameterType.Int, out int i) ? (int)values[i] : 0;

    public void SetInteger(string name, int value)
    {
        if (TryFind(name, AnimatorParameterType.Int, out int i)) values[i] = value;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => TryFind(name, AnimatorParameterType.Bool, out int i) && values[i] != 0f;

    public void SetBool(string name, bool value)
    {
        if (TryFind(name, AnimatorParameterType.Bool, out int i)) values[i] = value ? 1f : 0f;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out int i)) values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out int i)) values[i] = 0f;
    }

    /// <summary>
    /// Discards all current values and velocities and starts again from the controller's defaults;
    /// without a controller the arrays are empty and every lookup fails.
    /// </summary>
    private void BindParameters()
    {
        parameterIndex.Clear();
        var list = controller?.Parameters ?? (IReadOnlyList<AnimatorParameter>)Array.Empty<AnimatorParameter>();
        types = new AnimatorParameterType[list.Count];
        values = new float[list.Count];
        velocities = new float[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            // If two parameters share a name, the later one wins the lookup.
            parameterIndex[list[i].Name] = i;
            types[i] = list[i].Type;
            // Any non-zero default counts as set for a bool or trigger, and an integer default is
            // rounded, so 2.7 becomes 3.
            values[i] = list[i].Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger
                ? (list[i].DefaultValue != 0f ? 1f : 0f)
                : list[i].Type == AnimatorParameterType.Int ? MathF.Round(list[i].DefaultValue) : list[i].DefaultValue;
        }
    }

    /// <summary>
    /// On a type mismatch the index is still filled in, so callers must go by the returned flag.
    /// </summary>
    private bool TryFind(string name, AnimatorParameterType type, out int index)
    {
        if (!parameterIndex.TryGetValue(name, out index))
        {
            WarnOnce(controller is null ? $"Animator '{Name}' has no controller; parameter '{name}' ignored." : $"Animator '{Name}': no parameter '{name}'.");
            return false;
        }
        // A trigger reads like a bool.
        if (types[index] == type || (type == AnimatorParameterType.Bool && types[index] == AnimatorParameterType.Trigger)) return true;
        WarnOnce($"Animator '{Name}': parameter '{name}' is a {types[index]}, not a {type}.");
        return false;
    }

    private void WarnOnce(string message)
    {
        if (warned.Add(message)) Log.Warning(message, this);
    }

    internal bool Holds(AnimatorCondition c)
    {
        // An unknown parameter fails the condition in every mode, even NotEqual and False.
        if (!parameterIndex.TryGetValue(c.Parameter, out int i)) return false;
        float v = values[i];
        return c.Mode switch
        {
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            AnimatorConditionMode.False => v == 0f,
            _ => v != 0f,
        };
    }

    /// <summary>
    /// Clears only triggers named in this transition's conditions; bools tested by it keep their
    /// value.
    /// </summary>
    internal void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (parameterIndex.TryGetValue(c.Parameter, out int i) && types[i] == AnimatorParameterType.Trigger) values[i] = 0f;
    }

    /// <summary>The value of a state's speed parameter, 1 without one.</summary>
    internal float SpeedOf(AnimatorState state) =>
        state.SpeedParameter is not null && parameterIndex.TryGetValue(state.SpeedParameter, out int i) ? values[i] : 1f;

    internal void Fire(AnimationEvent e)
    {
        try
        {
            // An event without a callback has a function name, as its constructors ensure. Send
            // also returns true when the only receivers are disabled, so that case gives no
            // warning.
            if (e.Callback is not null) e.Callback(this);
            else if (!AnimationEventReceivers.Send(GameObject, e.FunctionName!)) WarnOnce($"Animation event '{e.FunctionName}' on '{Name}' has no receiver.");
        }
        catch (Exception ex)
        {
            // Reporting here keeps a failing event from interrupting the animator's step.
            Report(ex);
        }
    }
}
