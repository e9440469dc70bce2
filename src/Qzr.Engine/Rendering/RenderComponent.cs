namespace Qzr.Engine;

/// <summary>A behaviour the render system tracks while it is enabled in an active object.</summary>
public abstract class RenderComponent : Behaviour
{
    internal RenderSystem? System { get; private set; }

    protected override void OnEnable()
    {
        System = GameObject.Loop.GetSystem<RenderSystem>();
        System?.Register(this);
    }

    protected override void OnDisable()
    {
        System?.Unregister(this);
        System = null;
    }
}
