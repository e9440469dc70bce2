using Qzr.Engine;

namespace Qzr.Game;

/// <summary>A button that opens the game's page in the store.</summary>
public class UpdateNow : Behaviour
{
    public void UpdateButtonClick() => StoreLink.OpenAppDetails();
}
