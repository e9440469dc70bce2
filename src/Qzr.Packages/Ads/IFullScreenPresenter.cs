namespace Qzr.Packages.Ads;

/// <summary>Draws a full-screen ad over the game; called on the thread that asked for the show.</summary>
public interface IFullScreenPresenter
{
    void Present(PresentedAd ad);
}
