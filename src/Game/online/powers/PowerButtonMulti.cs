using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>An online power button: a press fires its power (1 to 3) through the online powers,
/// which decide whether anything happens.</summary>
public sealed class PowerButtonMulti : Component, IPointerDownHandler
{
    public int index;
    public PowersMulti? powersScript;

    public void OnPointerDown(PointerEventData eventData)
    {
        switch (index)
        {
            case 1: powersScript?.button1Action(); break;
            case 2: powersScript?.button2Action(); break;
            case 3: powersScript?.button3Action(); break;
        }
    }
}
