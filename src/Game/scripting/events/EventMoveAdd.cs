using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>
/// Moves its own object by <see cref="moveAdd"/> in world space at <see cref="speed"/> units a second; a rocket's flight,
/// a block pushed aside. A move already under way is not stopped by the next one.
/// </summary>
public sealed class EventMoveAdd : Behaviour
{
    public Vector3 moveAdd;
    public float speed = 1f;
    public bool playOnStart;
    public VoidEvent? m_FinishEvent = new();
    public Ease moveEase = Ease.Linear;

    private Tween m_tweener;
    private Vector3 startPos;

    /// <summary>The call its tweens make when they end, made with the component: a tween started in play makes none.</summary>
    private readonly Action raiseFinish;

    public EventMoveAdd() => raiseFinish = RaiseFinish;

    public void Play()
    {
        if (!Enabled)
        {
            return;
        }

        var from = Transform.Position;
        var target = from + moveAdd;
        var duration = Vector3.Distance(from, target) / speed;
        m_tweener = Transform.TweenPosition(target, duration).SetEase(moveEase).OnComplete(raiseFinish);
    }

    public void Stop() => m_tweener.Kill();

    public void MoveAddX(float x)
    {
        moveAdd = new Vector3(x, 0f, 0f);
        Play();
    }

    public void MoveAddY(float y)
    {
        moveAdd = new Vector3(0f, y, 0f);
        Play();
    }

    public void SetSpeed(float s) => speed = s;

    /// <summary>Puts the object back where it stood at start-up; a running move goes on from there.</summary>
    public void ResetMoveAdd() => Transform.Position = startPos;

    protected override void Start()
    {
        startPos = Transform.Position;
        if (playOnStart)
        {
            Play();
        }
    }

    private void RaiseFinish() => m_FinishEvent?.Invoke();
}
