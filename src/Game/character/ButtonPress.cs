using System.Collections;
using Engine;
using Engine.Scheduling;
using Engine.UI;
using Game.App;

namespace Game.Character;

/// <summary>
/// An on-screen button that is held: its held event is raised every frame after the per-frame updates, so a direction
/// button calls the character's Move after the character's own frame step. Sliding off counts as letting go.
/// </summary>
public sealed class ButtonPress : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public VoidEvent m_voidEvent = new();
    public VoidEvent m_ExitEvent = new();
    public VoidEvent OnDownEvent = new();

    private bool isDown;
    private bool isPress;

    /// <summary>True only in the frame of a press.</summary>
    public bool IsDown => isDown;

    public bool IsPress => isPress;

    public void OnPointerDown(PointerEventData eventData)
    {
        isDown = true;
        isPress = true;
        StartCoroutine(ClearDownAtEndOfFrame());
        OnDownEvent.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => LetGo();

    /// <summary>Sliding off and then lifting the finger lets go twice.</summary>
    public void OnPointerExit(PointerEventData eventData) => LetGo();

    protected override void LateUpdate()
    {
        if (isPress)
        {
            m_voidEvent.Invoke();
        }
    }

    private void LetGo()
    {
        isPress = false;
        m_ExitEvent.Invoke();
    }

    private IEnumerator ClearDownAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        isDown = false;
    }
}
