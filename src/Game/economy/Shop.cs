using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The shop of a scene, opened on its diamonds tab. For now the tab shows the balances;
/// the scene wires the shop's close control to whatever the scene needs done on closing.</summary>
public sealed class Shop : Component
{
    public SceneObject? shopCanvas;
    public SceneObject? diamondsPanel;
    public UiText? headerText;
    public UiText? coinsText;
    public UiText? diamondsText;

    public void showDiamondsPanel()
    {
        shopCanvas?.SetActive(true);
        diamondsPanel?.SetActive(true);
        if (headerText != null) headerText.Text = Languages.getTranslate("Diamonds");
        updateBalances();
    }

    void updateBalances()
    {
        if (coinsText != null) coinsText.Text = Globals.coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (diamondsText != null) diamondsText.Text = Globals.diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
