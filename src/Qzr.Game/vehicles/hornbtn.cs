using Qzr.Engine;

// The game names this component in lower case.
#pragma warning disable CS8981
namespace Qzr.Game;

/// <summary>The horn button: sounds while held.</summary>
public class hornbtn : Behaviour
{
    public AudioSource horn;

    public void playhorn() => horn?.Play();

    public void stophorn() => horn?.Stop();
}
