using Qzr.Engine;
using Qzr.Packages.Navigation;

namespace Qzr.Game;

// The HUD, the navigation pieces and the cameras, for the steps that wire managers to them.
public sealed partial class GamePlayContext
{
    public QZR_UiManager Hud;

    /// <summary>The player's walking and driving state; its car and traffic anchor are wired by the last step.</summary>
    public QZR_GameManager GameManager;
    public Canvas HudCanvas;

    /// <summary>The coin and gem counters; each has a text child with the number.</summary>
    public GameObject CoinBar;
    public GameObject JemBar;

    /// <summary>The get-in button a car's door zone shows (hidden until then).</summary>
    public GameObject GetInButton;

    public GameObject HudNavigationCanvas;
    public HudNavigationSystem HudNavigation;
    public MinimapController Minimap;
    public GameObject BigMap;
    public NavigationArrow RacerPointerArrow;

    public Transform TpsCamera;
    public Transform VehicleCamera;
    public Camera BigMapCamera;
    public Camera MinimapCamera;

    /// <summary>The camera the speed-camera photo is taken with (its object stays off until then).</summary>
    public Camera PhotoCamera;

    /// <summary>Hands the game manager the cameras, the navigation pieces and the big map made here.</summary>
    public void ConfigureGameManager(QZR_GameManager gm)
    {
        gm.VehicleCamera = VehicleCamera;
        gm.TpsCamera = TpsCamera;
        gm.hud = HudNavigation;
        gm.MapCanvasController = Minimap;
        gm.RacerPointerArrow = RacerPointerArrow;
        gm.BigMap = BigMap;
        gm.BigMapCamera = BigMapCamera;
        gm.mainCamera = PhotoCamera;
    }
}
