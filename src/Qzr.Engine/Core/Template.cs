using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// A recipe for an object tree (a car, a thrown ball, an emote). Creating from it runs the builder
/// inside a build scope, so the whole tree wakes together after its fields are set.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    public GameObject Create(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (EngineLoop.Require().BuildScope())
        {
            var go = build();
            go.SourceTemplate = this;
            if (parent is not null) go.Transform.SetParent(parent, false);
            go.Transform.SetPositionAndRotation(position, rotation);
            return go;
        }
    }

    public GameObject Create(Transform? parent = null)
    {
        using (EngineLoop.Require().BuildScope())
        {
            var go = build();
            go.SourceTemplate = this;
            if (parent is not null) go.Transform.SetParent(parent, false);
            return go;
        }
    }

    public override string ToString() => Name;
}
