/*
 * Fills the city with things that move, all gathered under one "Ambient" parent; the motion itself
 * comes from the components attached here. Build makes the water, balloons, pedestrians and stunt
 * toys in turn, and none of the four needs another's result. The shapes are made in code around a
 * foot, a pivot or a centre, so setting an object's position is enough to place them. Some stunt
 * toys start disabled and are paired with a component that switches them on after a wait.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.Traffic;

namespace Qzr.Game;

/// <summary>What keeps the city alive: moving water and signs, balloons over the roofs, pedestrians, fans and spinners.</summary>
public static class CityAmbient
{
    private static readonly Color Sea = Color.FromHex("#2F7FB8");
    private static readonly Color Pole = Color.FromHex("#4B5058");
    private static readonly Color Skin = Color.FromHex("#E0B48C");
    private static readonly string[] BalloonColours = { "#E8322A", "#F2C230", "#2D9CDB", "#8E3FC0", "#27AE60" };
    private static readonly string[] ShirtColours = { "#2D6CC0", "#C8302A", "#3E8E4F", "#E8B52A", "#7A4FB0", "#F07F2A" };

    public static void Build(GamePlayContext ctx, Transform root)
    {
        var parent = CityTriggers.Child("Ambient", root);
        Water(parent);
        Balloons(parent);
        Pedestrians(parent);
        StuntToys(parent);
    }

    // The sea and the harbour basin as scrolling wave textures.
    private static void Water(Transform parent)
    {
        var waves = WaveTexture();
        // One repeat of the texture covers 24 units whatever the area's size, so the waves are
        // equally large on the sea and in the harbour. With two crests to a repeat they stand 12
        // units apart.
        foreach (var (name, r, speed) in WaterNames())
            Surface(name + " Surface", r.Centre with { Y = CityGround.SeaLevel }, new Vector2(r.Width, r.Depth), waves, new Vector2(r.Width / 24f, r.Depth / 24f), speed, parent);
    }

    /// <summary>The open sea, the harbour inlet and downtown's basin, each with its name and its waves' drift.</summary>
    internal static IEnumerable<(string Name, GroundRect Area, Vector2 Drift)> WaterNames()
    {
        // The harbour is the rectangle round the map's water blocks, so it follows the map when
        // those blocks change.
        var (x0, z0, x1, z1) = CityGround.Basin();
        yield return ("Sea", WorldMap.OpenSea, new Vector2(-0.05f, 0.03f));
        yield return ("Inlet", WorldMap.Inlet, new Vector2(0.02f, 0.04f));
        yield return ("Harbour", new GroundRect(x0, z0, x1, z1), new Vector2(0.03f, -0.02f));
    }

    private static Animationtexture Surface(string name, Vector3 at, Vector2 size, Texture2D texture, Vector2 tiles, Vector2 speed, Transform parent)
    {
        var go = new GameObject(name) { Layer = GameLayers.Water };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().AddPlane(Vector3.Zero, size, Color.White, tiles).ToMesh(name);
            r.Material = new Material(Color.White) { Name = name, Texture = texture };
        });
        return go.AddComponent<Animationtexture>(a => a.Animationspeed = speed);
    }

    /// <summary>
    /// Both sines run through whole cycles over the 64 pixels, two across and one up, so the
    /// picture tiles without a seam; a fractional number of cycles would show a line at each
    /// repeat. The inner sine bends the crests sideways by up to 6 pixels.
    /// </summary>
    private static Texture2D WaveTexture()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "Waves" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float w = MathF.Sin((x + 6f * MathF.Sin(y * MathF.Tau / size)) * MathF.Tau * 2f / size);
                // Above 0.85 a pixel is bright crest. Below that the shade follows the wave, from
                // 0.84 in a trough (0.92 - 0.08) to about 0.99 just under the crest.
                t.SetPixel(x, y, w > 0.85f ? Sea.Scaled(1.35f) : Sea.Scaled(0.92f + 0.08f * w));
            }
        t.Apply();
        return t;
    }

    // Four balloons drift over the whole city; a fifth is tethered over the park by the harbour.
    private static void Balloons(Transform parent)
    {
        float h = CityMap.Layout.Extent * 0.5f;
        for (int k = 0; k < 4; k++)
        {
            var balloon = Balloon($"Balloon {k + 1}", Color.FromHex(BalloonColours[k]), parent);
            // The four start staggered: for k = 0 to 3, z is -60, -20, 20 and 60, and x moves on
            // by 90 each time. Their heights are 55, 64, 73 and 82 and their speeds 3 to 4.8, so
            // they do not travel in step.
            balloon.Transform.Position = new Vector3(-h + 60f + k * 90f, 0f, -60f + 40f * k);
            balloon.AddComponent<HotAirBalloonController>(b =>
            {
                b.minX = -h; b.maxX = h; b.minZ = -h; b.maxZ = h;
                b.height = 55f + 9f * k;
                b.speed = 3f + k * 0.6f;
            });
        }
        var park = CityMap.BlockCentre(0, 4);
        var tethered = Balloon("Tethered Balloon", Color.FromHex(BalloonColours[4]), parent);
        tethered.Transform.Position = park;
        // Equal minimum and maximum leave no width to drift in, which keeps this one over the
        // park.
        tethered.AddComponent<HotAirBalloonController>(b => { b.minX = b.maxX = park.X; b.minZ = b.maxZ = park.Z; b.height = 24f; b.speed = 1f; });
        var anchor = new GameObject("Balloon Anchor");
        anchor.Transform.SetParent(parent, false);
        anchor.Transform.Position = park + new Vector3(0f, 0.3f, 0f);
        var rope = new GameObject("Balloon Rope");
        rope.Transform.SetParent(parent, false);
        // The line comes first because the next component needs it. That one gets the two ends as
        // transforms, not fixed points, so the rope can follow the balloon.
        var line = rope.AddComponent<LineRenderer>(l => { l.Width = 0.08f; l.Color = Color.FromHex("#3A3A3A"); });
        rope.AddComponent<LineRender>(l => { l.start = anchor.Transform; l.end = tethered.Transform; l.lineRenderer = line; });
    }

    /// <summary>
    /// The origin lies just above the basket, which hangs down to -1.1, while the envelope's top is
    /// at 9.2. A balloon's height is therefore that of its basket's rim, not of its middle.
    /// </summary>
    private static GameObject Balloon(string name, Color colour, Transform parent)
    {
        var mesh = new MeshBuilder()
            .AddSphere(new Vector3(0f, 5f, 0f), 4.2f, 6, 10, colour)
            .AddCylinder(new Vector3(0f, 1.2f, 0f), 1.4f, 1.2f, 8, colour.Scaled(0.8f))
            .AddBox(new Vector3(0f, -0.6f, 0f), new Vector3(1.4f, 1f, 1.4f), Color.FromHex("#8A5A3B"))
            .ToMesh(name);
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(Color.White); });
        return go;
    }

    // People on the pavements; a car running into one leaves a rag doll, and the person comes back later.
    private static void Pedestrians(Transform parent)
    {
        var ragDollTemplate = new Template("RagDoll", () => RagDoll(Color.FromHex(ShirtColours[0])));
        // A single rag doll is made, switched off and kept far below the sea bed; each person
        // below is handed this same object.
        var ragDoll = ragDollTemplate.Create(new Vector3(0f, -50f, 0f), Quaternion.Identity, parent);
        ragDoll.SetActive(false);
        int n = 0;
        foreach (var (i, j, corner) in CityMap.Pedestrians)
        {
            // The extra 0.2 is the pavement's thickness, so the feet stand on top of it.
            var at = CityProps.Corner(i, j, corner, -1.6f) + new Vector3(0f, 0.2f, 0f);
            // Each walks inside the traffic's car component, which the rag doll switches off with it.
            var group = new GameObject("Pedestrian Group");
            group.Transform.SetParent(parent, false);
            group.AddComponent<TrafficCar>();
            var go = new GameObject("Pedestrian") { Layer = GameLayers.Medium };
            go.Transform.SetParent(group.Transform, false);
            // This reads n before the shirt line raises it, so both use the same number: the
            // second person is turned 47 degrees and wears shirt 1, the seventh is turned 282
            // degrees and wears shirt 0 again. With the lines swapped, the turn would run one
            // person ahead.
            go.Transform.SetPositionAndRotation(at, MathX.Euler(0f, n * 47f, 0f));
            var figure = Figure(Color.FromHex(ShirtColours[n++ % ShirtColours.Length]));
            go.AddComponent<MeshRenderer>(r => { r.Mesh = figure; r.Material = new Material(Color.White); });
            // Centre 0.9 and height 1.8 make the capsule stand on the feet as the figure does,
            // from 0 to 1.8.
            go.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 0.9f, 0f); c.Radius = 0.3f; c.Height = 1.8f; });
            go.AddComponent<RagDollInstialte>(r => { r.RagDoll = ragDoll; r.HumanAi = true; r.clip = GameSounds.CrashThump; });
        }
    }

    /// <summary>
    /// Boxes are placed by their centres and stack up from the ground: legs 0 to 0.9, body 0.89 to
    /// 1.51, head 1.54 to 1.82. The pedestrian's capsule and the rag doll's offset and box are
    /// sized to this height, so change them together.
    /// </summary>
    private static Mesh Figure(Color shirt) => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.34f, 0.9f, 0.22f), Color.FromHex("#2B2F3A"))
        .AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(0.44f, 0.62f, 0.26f), shirt)
        .AddBox(new Vector3(0f, 1.68f, 0f), new Vector3(0.26f, 0.28f, 0.26f), Skin)
        .ToMesh("Pedestrian");

    // A fallen figure with a body, its sound, and what clears it away.
    private static GameObject RagDoll(Color shirt)
    {
        var go = new GameObject("RagDoll");
        var figure = new GameObject("Figure");
        figure.Transform.SetParent(go.Transform, false);
        // Tipped 90 degrees about x, the upright figure lies along +z. Starting it at -0.9 centres
        // its length of about 1.8 on the root, where the box collider and the rigid body are.
        figure.Transform.LocalPosition = new Vector3(0f, 0.2f, -0.9f);
        figure.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        var mesh = Figure(shirt);
        figure.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(Color.White); });
        go.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.2f, 0f); b.Size = new Vector3(0.5f, 0.35f, 1.8f); });
        go.AddComponent<Rigidbody>(rb => rb.Mass = 70f);
        go.AddComponent<AudioSource>();
        go.AddComponent<DestroyAfter>();
        go.AddComponent<RagDollCleanup>();
        return go;
    }

    // The stunt ground's fans, a spinning sign, a turning billboard and a scrolling banner; the spinners start a moment after the scene.
    private static void StuntToys(Transform parent)
    {
        var centre = CityProps.StuntCentre();
        var toys = CityTriggers.Child("Stunt Toys", parent);
        var fans = new List<GameObject>();
        // The masts and posts are solid; their colliders stand apart from what spins.
        var solids = CitySolids.Group(toys);
        CitySolids.Box(solids, centre, new Vector3(0.3f, 5f, 0.3f));
        CitySolids.Box(solids, centre + new Vector3(38f, 0f, 38f), new Vector3(0.4f, 6f, 0.4f));
        foreach (var x in new[] { -36f, 36f })
        {
            var at = centre + new Vector3(x, 0f, -38f);
            CitySolids.Box(solids, at, new Vector3(0.5f, 8f, 0.5f));
            Static("Fan Mast", new MeshBuilder().AddCylinder(new Vector3(0f, 4f, 0f), 0.25f, 8f, 8, Pole).AddBox(new Vector3(0f, 8f, 0f), new Vector3(1f, 1f, 1.2f), Pole), at, toys);
            // Three blades are set round an origin at the hub, so the rotor can turn about its own
            // position. At 0.7 forward the backs of the blades are at 0.65, just clear of the
            // mast's head, which reaches 0.6.
            var rotor = Static("Fan Rotor", new MeshBuilder()
                .AddBox(new Vector3(0f, 1.6f, 0f), new Vector3(0.5f, 3.2f, 0.1f), Color.White)
                .AddBox(new Vector3(1.4f, -0.8f, 0f), new Vector3(3.2f, 0.5f, 0.1f), Color.White)
                .AddBox(new Vector3(-1.4f, -0.8f, 0f), new Vector3(3.2f, 0.5f, 0.1f), Color.FromHex("#D8402F")), at + new Vector3(0f, 8f, 0.7f), toys);
            fans.Add(rotor);
        }
        // This has to follow the loop, since ToArray copies only the rotors made so far. The fans
        // are not in the delayed list below.
        toys.GameObject.AddComponent<Rotate>(r => r.AllFans = fans.ToArray());

        var sign = Static("Spinning Sign", new MeshBuilder().AddCylinder(new Vector3(0f, 2.5f, 0f), 0.15f, 5f, 6, Pole), centre + new Vector3(0f, 0f, 0f), toys);
        foreach (var (yaw, colour) in new[] { (0f, "#F2C230"), (90f, "#2D9CDB") })
        {
            // The boards are children of the pole, so they go round with it. The second is turned
            // 90 degrees from the first, which makes a cross seen from above.
            var board = Static("Board", new MeshBuilder().AddBox(Vector3.Zero, new Vector3(3f, 1.2f, 0.12f), Color.FromHex(colour)), centre + new Vector3(0f, 5.4f, 0f), sign.Transform);
            board.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        }
        // Starts disabled, like the billboard's turner below; both must be in the Behaviours list
        // of SetBehavioursState, which enables them after its wait.
        var spinner = sign.AddComponent<RotateChildren>(r => { r.rotationSpeed = 45f; r.Enabled = false; });

        var billboard = Static("Turning Billboard", new MeshBuilder()
            .AddBox(new Vector3(0f, 3f, 0f), new Vector3(0.4f, 6f, 0.4f), Pole)
            .AddBox(new Vector3(0f, 7f, 0f), new Vector3(6f, 2.4f, 0.3f), Color.FromHex("#E8322A")), centre + new Vector3(38f, 0f, 38f), toys);
        var turner = billboard.AddComponent<Rotatee>(r => r.Enabled = false);
        toys.GameObject.AddComponent<SetBehavioursState>(s =>
        {
            s.initialWait = 2f;
            s.SetToState = true;
            s.Description = "Spinners start once the scene has settled.";
            s.Behaviours = new Behaviour[] { spinner, turner };
        });

        var banner = new GameObject("Stunt Banner");
        banner.Transform.SetParent(toys, false);
        // A plane faces up; turned -90 degrees about x it stands upright and faces -z, back
        // towards the stunt ground's centre. Its 2.2 height spans 2.1 to 4.3 above the ground.
        banner.Transform.SetPositionAndRotation(centre + new Vector3(0f, 3.2f, 44f), MathX.Euler(-90f, 0f, 0f));
        banner.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(24f, 2.2f), Color.White, new Vector2(4f, 1f)).ToMesh("Banner");
            r.Material = new Material(Color.White) { Texture = ChevronTexture(), Emission = true, EmissionColor = new Color(0.3f, 0.3f, 0.3f) };
        });
        var scroll = banner.AddComponent<Animationtexture>(a => { a.Animationspeed = new Vector2(-0.8f, 0f); a.Enabled = false; });
        banner.AddComponent<SetBehaviourState>(s => { s.initialWait = 1f; s.SetToState = true; s.Description = "The banner lights up after a second."; s.Behaviour = scroll; });
    }

    private static GameObject Static(string name, MeshBuilder shape, Vector3 at, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // This is a world position, set after parenting, so a board under the sign can be placed
        // from the stunt centre just like the sign itself.
        go.Transform.Position = at;
        var mesh = shape.ToMesh(name);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(Color.White); });
        return go;
    }

    /// <summary>
    /// Each row shifts a 16-pixel stripe pattern by its distance from the middle row, which bends
    /// the stripes into arrowheads. On row 16 pixels 0 to 7 are yellow; on row 8 the shift is 8, so
    /// those are dark and 8 to 15 are yellow. The 32-pixel width holds two whole patterns, so the
    /// banner's four repeats join up.
    /// </summary>
    private static Texture2D ChevronTexture()
    {
        const int size = 32;
        var t = new Texture2D(size, size) { Name = "Chevrons" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool stripe = (x + MathF.Abs(y - size / 2f)) % 16 < 8;
                t.SetPixel(x, y, stripe ? Color.FromHex("#F2C230") : Color.FromHex("#1E1E1E"));
            }
        t.Apply();
        return t;
    }
}
