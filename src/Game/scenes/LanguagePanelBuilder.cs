/*
 * Creates the language dialog and connects it to a LanguageMenu in both directions: the buttons
 * call the picker's methods, and the picker receives the flag image, the name text and the panel
 * it works on. The picker must therefore exist before Build is called.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The language panel that the logo screen and the menu's settings both carry.</summary>
public static class LanguagePanelBuilder
{
    /// <summary>Builds the panel on its own canvas and wires it to the picker; returns the panel.</summary>
    public static SceneObject Build(LanguageMenu picker, int sortOrder, bool closable)
    {
        var canvas = UiFactory.Canvas("langMenuCanvasRoot", sortOrder);
        var (panel, box) = UiFactory.Dialog("langMenuPanel", canvas, 620f, 460f);
        UiFactory.Label("langHeader", box, 0f, 180f, 560f, 60f, 34, "lang.header");
        var flag = UiFactory.Rect("flagImg", box, 0f, 30f, 300f, 200f).Owner.AddComponent<RawImage>();
        picker.flagImg = flag;
        picker.languageNameText = UiFactory.Text("languageName", box, 0f, -105f, 400f, 44f, 30);
        UiFactory.Button("prevLangButton", box, -235f, 30f, 80f, 110f, "arrow.prev", picker.onClickPrev, UiFactory.PlainButton, 44);
        UiFactory.Button("nextLangButton", box, 235f, 30f, 80f, 110f, "arrow.next", picker.onClickNext, UiFactory.PlainButton, 44);
        // A closable panel puts two 200-wide buttons at 110 and -110, leaving a gap of 20;
        // otherwise a single OK button is centred and nothing calls onClickCloseCanvas from here.
        if (closable)
        {
            UiFactory.Button("langOkButton", box, 110f, -175f, 200f, 70f, "lang.ok", picker.onClickOk, UiFactory.ModeButton, 30);
            UiFactory.Button("langCloseButton", box, -110f, -175f, 200f, 70f, "lang.close", picker.onClickCloseCanvas, UiFactory.QuietButton, 26);
        }
        else
        {
            UiFactory.Button("langOkButton", box, 0f, -175f, 240f, 70f, "lang.ok", picker.onClickOk, UiFactory.ModeButton, 30);
        }
        // The picker gets the dialog panel, not the canvas root around it.
        picker.langMenuCanvas = panel;
        return panel;
    }
}
