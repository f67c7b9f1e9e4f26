/*
 * Supplies the component and value types that the template tests fill from YAML. DoorFixture's
 * fields receive parsed values and references, while its public methods are targets for wired
 * events and note each call with its argument in Journal. Tests compare both with what the file
 * asked for.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Events;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Content;

public enum DoorState
{
    Closed,
    Open,
}

[Serializable]
public class DoorStep
{
    public float at;

    public Transform? target;

    public WiredEvent onReach = new();
}

/// <summary>
/// Written in YAML as a plain list in field order, so [-13, -8] gives x = -13 and y = -8.
/// </summary>
[Serializable]
public struct CellPoint
{
    public int x;

    public int y;
}

/// <summary>A component with a field of every kind a template can set, under the names a designer would write.</summary>
public class DoorFixture : Behaviour
{
    public float m_MoveSpeed = 1f;

    public int hits;

    public bool locked;

    public string label = "door";

    public DoorState state;

    public Vector2 size;

    public Vector3 offset;

    public Color tint = Color.White;

    public List<int> codes = [];

    public string[] rows = [];

    public CellPoint origin;

    public List<DoorStep> steps = [];

    public GameObject? partner;

    public DoorFixture? other;

    public Transform? hinge;

    public Sprite? picture;

    public AudioClip? creak;

    public GameObject? spawn;

    public WiredEvent m_voidEvent = new();

    public WiredEvent<bool> m_Moving = new();

    /// <summary>
    /// Starts at -1 so that a loaded 7 shows the private field was really set.
    /// </summary>
    [SerializeField]
    private int secret = -1;

    public int Secret => secret;

    /// <summary>
    /// Each instance has its own list, which shows whether a wired call reached a clone or its
    /// template.
    /// </summary>
    public List<string> Journal { get; } = [];

    public void Open() => Journal.Add("Open");

    public void SetHits(int value) => Journal.Add($"SetHits {value}");

    public void Say(string text) => Journal.Add($"Say {text}");

    public void SetState(DoorState value) => Journal.Add($"SetState {value}");

    public void SetMoving(bool moving) => Journal.Add($"SetMoving {moving}");
}
