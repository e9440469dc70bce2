namespace Qzr.Engine;

/// <summary>Fills the frame's input state: the window backend, or a simulation in tests and scripts.</summary>
public interface IInputSource
{
    /// <summary>Writes what is held and moved now; called once at the start of every frame.</summary>
    void Poll(InputState state);
}
