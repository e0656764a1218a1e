namespace Skerrow.Game;

/// <summary>One sound of the game: the name the code plays it by, its file under
/// assets/sounds (no extension), and the volume, pitch and loop its source starts with.</summary>
public sealed record SoundCatalogueRow(string Name, string File, float Volume, float Pitch, bool Loop)
{
    /// <summary>Commentator lines are the rows whose names begin "com_".</summary>
    public bool IsCommentatorLine => Name.StartsWith("com_", StringComparison.Ordinal);

    /// <summary>The path to load the clip by through the resources.</summary>
    public string ResourcePath => SoundCatalogue.Folder + "/" + File;
}
