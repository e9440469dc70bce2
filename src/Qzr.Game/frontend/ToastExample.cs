using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A button that shows a short system toast.</summary>
public class ToastExample : Behaviour
{
    public void Toast() => Device.ShowToast("This is a Toast");
}
