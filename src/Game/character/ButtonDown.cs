using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Scheduling;
using Engine.UI;
using Game.App;

namespace Game.Character;

/// <summary>An on-screen button that acts on each press, the jump button: a second finger on the held button presses again.</summary>
public sealed class ButtonDown : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public VoidEvent onButtonDown = new();

    /// <summary>Raised when the press ends, so a held jump button can be let go of like the key.</summary>
    public VoidEvent onButtonUp = new();

    /// <summary>True from a press until the end of that frame; a second finger does not set it again before a release.</summary>
    public bool isButtonDown;

    private bool isButtonUp = true;

    public void OnPointerDown(PointerEventData eventData)
    {
        Log.Info("OnPointerDown");
        if (isButtonUp)
        {
            isButtonDown = true;
            isButtonUp = false;
            StartCoroutine(ClearDownAtEndOfFrame());
        }

        onButtonDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isButtonDown = false;
        isButtonUp = true;
        onButtonUp.Invoke();
    }

    private IEnumerator ClearDownAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        isButtonDown = false;
    }
}
