using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Packages.Tests.Traffic;

/// <summary>A headless scene with a traffic system on a given graph, and helpers to put cars on it.</summary>
internal sealed class TrafficScene : IDisposable
{
    public TrafficScene(LaneGraph graph)
    {
        Host = new HeadlessHost(rethrow: true);
        Graph = graph;
        System = new GameObject("Traffic").AddComponent<TrafficSystem>(t => t.Graph = graph);
    }

    public HeadlessHost Host { get; }

    public LaneGraph Graph { get; }

    public TrafficSystem System { get; }

    public TrafficAI AddCar(TrafficLane lane, float distance, float speed = 0f)
    {
        TrafficAI ai = null;
        using (Host.Loop.BuildScope())
        {
            var go = new GameObject("Car");
            ai = go.AddComponent<TrafficAI>();
            ai.Traffic = System;
            ai.PlaceOn(lane, distance, speed);
        }
        return ai;
    }

    /// <summary>A straight west-to-east lane of the given length on the X axis.</summary>
    public static (LaneGraph Graph, TrafficLane Lane) Straight(float length, float speedLimit = 12f)
    {
        var g = new LaneGraph();
        var lane = g.AddLane(g.AddNode(Vector3.Zero), g.AddNode(new Vector3(length, 0, 0)), speedLimit);
        return (g, lane);
    }

    /// <summary>A plus-shaped crossing at the origin: one lane in from each side, one lane out to each side, all connected.</summary>
    public static (LaneGraph Graph, TrafficJunction Junction, Dictionary<string, TrafficLane> In, Dictionary<string, TrafficLane> Out) Crossing(JunctionRule rule, float arm = 60f, float half = 7f)
    {
        var g = new LaneGraph();
        var j = g.AddJunction(rule);
        var dirs = new Dictionary<string, Vector3> { ["east"] = Vector3.UnitX, ["west"] = -Vector3.UnitX, ["north"] = Vector3.UnitZ, ["south"] = -Vector3.UnitZ };
        var ins = new Dictionary<string, TrafficLane>();
        var outs = new Dictionary<string, TrafficLane>();
        foreach (var (name, d) in dirs)
        {
            // "in from east" travels west, keeping to its right.
            var travel = -d;
            var right = new Vector3(travel.Z, 0, -travel.X) * 2f;
            ins[name] = g.AddLane(g.AddNode(d * arm + right), g.AddNode(d * half + right), 12f);
            j.AddEntry(ins[name], priority: name is "east" or "west");
            var outRight = new Vector3(d.Z, 0, -d.X) * 2f;
            outs[name] = g.AddLane(g.AddNode(d * half + outRight), g.AddNode(d * arm + outRight), 12f);
        }
        foreach (var (inName, entry) in ins)
            foreach (var (outName, exit) in outs)
                if (inName != outName) g.Connect(entry, exit);
        return (g, j, ins, outs);
    }

    public void Dispose() => Host.Dispose();
}
