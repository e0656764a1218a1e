/*
 * Supplies the picture picker's texts to the localisation table. The panel calls Register when it
 * opens and finds the title's key missing; from then on it names its texts by key. That one key
 * stands for the whole set, so the rows have to be added together.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Platform;

/// <summary>The fixed texts of the desktop picture picker, each key with its English, Polish,
/// Spanish and Portuguese text.</summary>
public static class PicturePickerLabels
{
    public const string Title = "picker.title";
    public const string Path = "picker.path";
    public const string Ok = "picker.ok";
    public const string Cancel = "picker.cancel";
    public const string NotPng = "picker.notPng";
    public const string Unreadable = "picker.unreadable";
    public const string Empty = "picker.empty";

    /// <summary>
    /// Each row is a key followed by its four texts, always in the same language order; a new key
    /// needs a row with all four.
    /// </summary>
    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { Title, "Select a PNG image", "Wybierz obraz PNG", "Selecciona una imagen PNG", "Selecione uma imagem PNG" },
        new[] { Path, "Folder or file:", "Folder lub plik:", "Carpeta o archivo:", "Pasta ou arquivo:" },
        new[] { Ok, "OK", "OK", "ACEPTAR", "OK" },
        new[] { Cancel, "CANCEL", "ANULUJ", "CANCELAR", "CANCELAR" },
        new[] { NotPng, "This file is not a PNG image.", "Ten plik nie jest obrazem PNG.", "Este archivo no es una imagen PNG.", "Este arquivo não é uma imagem PNG." },
        new[] { Unreadable, "This file cannot be read.", "Nie można odczytać tego pliku.", "No se puede leer este archivo.", "Não é possível ler este arquivo." },
        new[] { Empty, "No PNG images in this folder.", "Brak obrazów PNG w tym folderze.", "No hay imágenes PNG en esta carpeta.", "Nenhuma imagem PNG nesta pasta." },
    };

    public static void Register()
    {
        Localisation.AddLabels(Rows);
    }
}
