using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The parts of one card on the power screen, found by name when the screen starts.</summary>
public sealed class PowerCardView
{
    public SceneObject? card;
    public Button? cardButton;
    public UiText? nameText;
    public RawImage? iconImg;
    public RawImage? selectionImg;
    public Button? selectionButton;
    public UiText? priceText;
    /// <summary>The padlock over a locked card's icon.</summary>
    public SceneObject? lockMark;
    /// <summary>The listener the screen put on the card's button, so a rebuild removes only its own.</summary>
    public Action? cardListener;
}
