using Engine;
using Engine.Diagnostics;
using Engine.Tweening;
using Game.App;

namespace Game.Scripting.Events;

/// <summary>
/// The bump of a hit brick: up (or down) by <see cref="moveDis"/>, the top event, and back again. Calls during a bump are
/// ignored; a brick without <see cref="moveBack"/> moves once and stays. Left and right do not move at all.
/// </summary>
public sealed class EventBrickMove : Behaviour
{
    public EMoveDirection moveDirection = EMoveDirection.Up;
    public float moveDis = 0.2f;
    public float moveDur = 0.1f;
    public bool moveBack = true;
    public VoidEvent? moveToOnComplete = new();
    public int eventCount = int.MaxValue;

    private bool isMove;
    private int curEventCount;

    /// <summary>The calls its tweens make when they end, made with the component: a tween started in play makes none.</summary>
    private readonly Action movedOut;
    private readonly Action movedBack;

    public EventBrickMove()
    {
        movedOut = MovedOut;
        movedBack = MovedBack;
    }

    public void Move()
    {
        if (isMove)
        {
            return;
        }

        isMove = true;
        var height = Transform.Position.Y;
        switch (moveDirection)
        {
            case EMoveDirection.Up:
                Transform.TweenPositionY(height + moveDis, moveDur).OnComplete(movedOut);
                break;
            case EMoveDirection.Down:
                Transform.TweenPositionY(height - moveDis, moveDur).OnComplete(movedOut);
                break;
        }
    }

    private void MovedOut()
    {
        if (moveToOnComplete is not null && curEventCount < eventCount)
        {
            Log.Info("执行move to finish event");
            curEventCount++;
            moveToOnComplete.Invoke();
        }

        if (!moveBack)
        {
            return;
        }

        var height = Transform.Position.Y;
        var back = moveDirection == EMoveDirection.Up ? height - moveDis : height + moveDis;
        Transform.TweenPositionY(back, moveDur).OnComplete(movedBack);
    }

    private void MovedBack() => isMove = false;
}
