/*
 * Checks that ChangeWheelTrafficToPlayer shows either the traffic body and collider or the
 * player's body, wheels and collider, with the other set switched off.
 */
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.world;

public class ChangeWheelTrafficToPlayerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSwapShowsOneBodyAndItsColliders(bool toPlayer)
    {
        using var host = new HeadlessHost();
        var swap = new GameObject("Car").AddComponent<ChangeWheelTrafficToPlayer>(s =>
        {
            s.TrafficCarCollider = new GameObject("TrafficCollider");
            s.TrafficCarBody = new GameObject("TrafficBody");
            s.PlayerCarCollider = new GameObject("PlayerCollider");
            s.PlayerCarWheel = new GameObject("Wheels");
            s.PlayerCarBody = new GameObject("PlayerBody");
        });
        host.Frame();
        if (toPlayer) swap.ChangeToPlayer();
        else
        {
            // Going to the player's set first means ChangeToAI has real work to do: it must bring
            // the traffic pieces back and hide the three player pieces.
            swap.ChangeToPlayer();
            swap.ChangeToAI();
        }
        Assert.Equal(!toPlayer, swap.TrafficCarCollider.ActiveSelf);
        Assert.Equal(!toPlayer, swap.TrafficCarBody.ActiveSelf);
        Assert.Equal(toPlayer, swap.PlayerCarCollider.ActiveSelf);
        Assert.Equal(toPlayer, swap.PlayerCarWheel.ActiveSelf);
        Assert.Equal(toPlayer, swap.PlayerCarBody.ActiveSelf);
    }
}
