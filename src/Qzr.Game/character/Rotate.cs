/*
 * Starts one endless routine for each fan that is set, turning it every frame by rotateZSpeed
 * times the frame time, so at the default 100 a frame of 0.02 seconds adds 2.
 */
using System.Collections;
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Spins each fan about its own forward axis.</summary>
public sealed class Rotate : Behaviour
{
    public float rotateZSpeed = 100f;
    public GameObject[] AllFans = Array.Empty<GameObject>();

    protected override void Start()
    {
        foreach (var fan in AllFans)
            if (fan != null) StartRoutine(Spin(fan.Transform));
    }

    private IEnumerator Spin(Transform fan)
    {
        while (true)
        {
            fan.Rotate(new Vector3(0f, 0f, rotateZSpeed * Time.DeltaTime), Space.Self);
            yield return null;
        }
    }
}
