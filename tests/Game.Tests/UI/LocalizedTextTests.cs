/*
 * Checks that LocalizedText fills an empty label from its key and leaves words set by code alone,
 * whether they came before or after activation.
 */
using Engine.UI;
using Game.Tests.App;
using Game.UI;

namespace Game.Tests.UI;

public sealed class LocalizedTextTests
{
    [Theory]
    [InlineData(false, "", "OK")]
    [InlineData(false, "Mine", "Mine")]
    [InlineData(true, "Mine", "Mine")]
    public void An_empty_label_gets_its_language_text_and_words_set_by_code_stay(bool setWhileHidden, string byCode, string shown)
    {
        using var game = new GameHarness().Start();
        var label = UIObject.Create<Text>("Label", UIManager.Instance.rootCanvas!.Transform);
        // Hidden before the component is added, so LocalizedText does not start until the label is
        // shown and the test can set text first.
        label.GameObject.SetActive(false);
        label.GameObject.AddComponent<LocalizedText>().key = "Btn_OK";

        if (setWhileHidden)
        {
            label.text = byCode;
        }

        label.GameObject.SetActive(true);
        if (!setWhileHidden)
        {
            label.text = byCode;
        }

        game.Frames(2);

        Assert.Equal(shown, label.text);
    }
}
