using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The stadium dressing of a match scene (kits, ground, weather, flares, adverts).
/// The match reads whether the stadium's flares burn.</summary>
public sealed class setTextures : Component
{
    public bool isFlarePlaying;
}
