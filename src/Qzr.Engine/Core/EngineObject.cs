using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so game code
/// can test a reference it kept (a thrown ball, a delivered car) with a plain null check.
/// </summary>
public abstract class EngineObject
{
    private string name = string.Empty;

    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// A destroyed object equals null here, in <c>!=</c> and as a bool, but not for <c>?.</c>, <c>??</c>,
    /// <c>??=</c> or <c>is null</c>, which the language answers from the reference alone: a destroyed
    /// object passes them as if alive. Put <see cref="EngineObjectExtensions.OrNull{T}"/> before those
    /// (<c>kept.OrNull()?.Stop()</c>), or compare with <c>==</c>.
    /// </summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => !(o is null) && !o.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineLoop.Require().Objects.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once; use only where the frame cannot wait (tests, scene teardown).</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineLoop.Require().Objects.DestroyNow(obj);
    }

    /// <summary>Builds a copy of a template's object tree at a position and rotation.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Create(position, rotation, parent);

    /// <summary>Builds a copy of a template's object tree under a parent, keeping the template's local placement.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Create(parent);

    /// <summary>Builds another copy of an object that was made from a template.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var template = original.OrNull()?.SourceTemplate
            ?? throw new InvalidOperationException($"'{(original is null ? "null" : original.Name)}' was not made from a template, so it cannot be copied; create it from its Template instead.");
        return template.Create(position, rotation, parent);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object (and enabled, for behaviours) in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineLoop.Require().Scenes.FindFirst<T>(includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineLoop.Require().Scenes.FindAll<T>(includeInactive);

    /// <summary>Keeps an object's whole tree alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj.OrNull() as GameObject ?? (obj.OrNull() as Component)?.GameObject;
        if (go == null) return;
        EngineLoop.Require().Scenes.MakePersistent(go.Transform.Root.GameObject);
    }
}
