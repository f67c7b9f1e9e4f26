/*
 * Setup builds the world once and BenchmarkDotNet then calls Step repeatedly on it, so each
 * measured frame continues from the state the last one left. Body makes a rigid body with a box
 * collider, and the Walker, Slider and Prober behaviours added to some of them keep the scene busy
 * without input: Walker and Prober act in the physics step, Slider in the frame update. The
 * segment constants size the tile maps and also place Walker's turning points, so a longer chain
 * moves both.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tilemaps;

namespace Benchmarks;

/// <summary>
/// One frame with one physics step over a live chain of five segments: about 600 tiles merged into colliders, 40 bodies
/// (the running player, walking monsters, platforms moved by code, resting boxes, trigger areas) and 40 two-hit probe rays.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmark
{
    private const int Segments = 5;
    private const float SegmentWidth = 26f;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var ground = new Tile { name = "Ground" };
        var tiles = 0;
        for (var s = 0; s < Segments; s++)
        {
            var segment = new GameObject($"segment{s}");
            segment.Transform.Position = new Vector3(s * SegmentWidth, 0f, 0f);
            var map = segment.AddComponent<Tilemap>();
            for (var x = 0; x < SegmentWidth; x++)
            {
                for (var y = -3; y < 0; y++)
                {
                    map.SetTile(new Vector3Int(x, y), ground);
                }

                // Half-open pattern of two-tile steps: columns 0, 1 and 2 of every six start at
                // heights 3, 4 and 5, which adds 28 tiles to the 78 of the ground.
                if (x % 6 < 3)
                {
                    map.SetTile(new Vector3Int(x, 3 + (x % 3)), ground);
                    map.SetTile(new Vector3Int(x, 4 + (x % 3)), ground);
                }

                // Columns 0, 8, 16 and 24 get a wall at heights 7 to 11, above the highest step
                // tile at 6, so no cell is set twice.
                if (x % 8 == 0)
                {
                    for (var y = 0; y < 5; y++)
                    {
                        map.SetTile(new Vector3Int(x, y + 7), ground);
                    }
                }
            }

            // 78 ground, 28 step and 20 wall tiles make 126 a segment, 630 over the chain.
            tiles += map.TileCount;
            segment.AddComponent<TilemapCollider2D>();
            AddSegmentBodies(segment.Transform.Position.X, s);
        }

        var player = Body("player", new Vector2(3f, 1f), RigidbodyType2D.Dynamic);
        // Keeps the player simulated in every step, so its cost does not drop out of the
        // measurement.
        player.sleepMode = RigidbodySleepMode2D.NeverSleep;
        player.gravityScale = 12f;
        player.GameObject.AddComponent<Walker>().speed = 8f;
        player.GameObject.AddComponent<Prober>();

        // Runs 0.2 seconds of game time first, so that first-frame work stays out of the measured
        // steps.
        for (var i = 0; i < 10; i++)
        {
            world.Tick(0.02f);
        }

        // Eight bodies a segment and the player give 41; the trigger areas have a collider but no
        // body.
        var bodies = EngineObject.FindObjectsOfType<Rigidbody2D>().Count;
        Console.WriteLine($"// scene: {tiles} tiles, {bodies} bodies, {Prober.RaysPerStep} rays per step");
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Step() => world.Tick(0.02f);

    private static void AddSegmentBodies(float left, int index)
    {
        for (var i = 0; i < 3; i++)
        {
            Body($"monster{index}.{i}", new Vector2(left + 4f + (i * 7f), 0.6f), RigidbodyType2D.Dynamic).GameObject.AddComponent<Walker>().speed = 1f;
        }

        for (var i = 0; i < 3; i++)
        {
            Body($"box{index}.{i}", new Vector2(left + 6f + (i * 6f), 0.5f), RigidbodyType2D.Dynamic);
        }

        Body($"platform{index}", new Vector2(left + 13f, 2f), RigidbodyType2D.Kinematic).GameObject.AddComponent<Slider>();

        var area = new GameObject($"area{index}");
        area.Transform.Position = new Vector3(left + 20f, 1f, 0f);
        var box = area.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2f, 2f);
        box.isTrigger = true;
        Body($"crate{index}", new Vector2(left + 24f, 0.5f), RigidbodyType2D.Dynamic);
    }

    /// <summary>
    /// Rotation is frozen, so boxes stay upright however they are pushed. Behaviours are added by
    /// the caller afterwards, when the body already exists.
    /// </summary>
    private static Rigidbody2D Body(string name, Vector2 position, RigidbodyType2D type)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = type;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.9f);
        return body;
    }

    /// <summary>Forces its horizontal speed every step and turns at the ends of the chain, like the player and the monsters.</summary>
    private sealed class Walker : Behaviour
    {
        public float speed;
        private Rigidbody2D body = null!;
        private float direction = 1f;

        /// <summary>
        /// Finds the body because Body adds it before the caller adds this behaviour.
        /// </summary>
        protected override void Awake() => body = GetComponent<Rigidbody2D>()!;

        protected override void FixedUpdate()
        {
            var x = body.position.X;
            // Turns back at x below 1 or above 5 * 26 - 2 = 128; in between the last direction is
            // kept.
            if (x > (Segments * SegmentWidth) - 2f || x < 1f)
            {
                direction = x < 1f ? 1f : -1f;
            }

            // Keeps the vertical speed, so gravity and landings still act on the walker.
            body.velocity = new Vector2(speed * direction, body.velocity.Y);
        }
    }

    /// <summary>A platform moved back and forth by code, as a tween would.</summary>
    private sealed class Slider : Behaviour
    {
        private float time;

        protected override void Update()
        {
            time += Time.DeltaTime;
            // X drifts from where the platform stands, as each segment has its own; Y is set
            // outright and swings between 1 and 3.
            Transform.Position = new Vector3(Transform.Position.X + (MathF.Sin(time * 2f) * 0.05f), 2f + MathF.Sin(time), 0f);
        }
    }

    /// <summary>Casts the ground probes of the player and the monsters: two-hit rays down, 40 per step.</summary>
    private sealed class Prober : Behaviour
    {
        public const int RaysPerStep = 40;
        /// <summary>
        /// Reused by every ray, so probing needs no new array; its length caps a ray at two hits.
        /// </summary>
        private readonly RaycastHit2D[] hits = new RaycastHit2D[2];

        protected override void FixedUpdate()
        {
            var p = Transform.Position;
            for (var i = 0; i < RaysPerStep; i++)
            {
                // Rays stand 3 apart from 60 left of the player to 57 right, and move along with
                // it.
                var x = p.X - 60f + (i * 3f);
                Physics2D.RaycastNonAlloc(new Vector2(x, p.Y + 0.05f), -Vector2.UnitY, hits, 2f, Physics2D.DefaultRaycastLayers);
            }
        }
    }
}
