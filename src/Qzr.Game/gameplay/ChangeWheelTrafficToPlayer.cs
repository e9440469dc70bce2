using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Swaps a traffic car's simple body and collider for the drivable body, collider and wheels, and back.</summary>
public sealed class ChangeWheelTrafficToPlayer : Behaviour
{
    public GameObject TrafficCarCollider;
    public GameObject PlayerCarCollider;
    public GameObject PlayerCarWheel;
    public GameObject TrafficCarBody;
    public GameObject PlayerCarBody;

    public void ChangeToPlayer() => Swap(toPlayer: true);

    public void ChangeToAI() => Swap(toPlayer: false);

    private void Swap(bool toPlayer)
    {
        TrafficCarCollider?.SetActive(!toPlayer);
        TrafficCarBody?.SetActive(!toPlayer);
        PlayerCarBody?.SetActive(toPlayer);
        PlayerCarCollider?.SetActive(toPlayer);
        PlayerCarWheel?.SetActive(toPlayer);
    }
}
