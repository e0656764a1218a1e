using Skerrow.Engine;

/// <summary>The fixed labels of the own team screens (the customisation screen, the logo picker
/// and the prize scene): each key with its English, Polish, Spanish and Portuguese text.</summary>
public static class CustomizeLabels
{
    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { "custom.title", "MY TEAM", "MOJA DRUŻYNA", "MI EQUIPO", "MEU TIME" },
        new[] { "custom.shirt", "SHIRT", "KOSZULKA", "CAMISETA", "CAMISA" },
        new[] { "custom.shorts", "SHORTS", "SPODENKI", "PANTALÓN", "CALÇÃO" },
        new[] { "custom.socks", "SOCKS", "GETRY", "MEDIAS", "MEIÕES" },
        new[] { "custom.gloves", "GLOVES", "RĘKAWICE", "GUANTES", "LUVAS" },
        new[] { "custom.colours", "FANS COLOURS", "BARWY KIBICÓW", "COLORES DE LA AFICIÓN", "CORES DA TORCIDA" },
        new[] { "custom.head", "HEAD", "GŁOWA", "CABEZA", "CABEÇA" },
        new[] { "custom.shoes", "SHOES", "BUTY", "ZAPATOS", "CHUTEIRAS" },
        new[] { "custom.select", "SELECT", "WYBIERZ", "ELEGIR", "ESCOLHER" },
        new[] { "custom.save", "SAVE", "ZAPISZ", "GUARDAR", "SALVAR" },
        new[] { "custom.exit", "EXIT", "WYJŚCIE", "SALIR", "SAIR" },
        new[] { "custom.close", "CLOSE", "ZAMKNIJ", "CERRAR", "FECHAR" },
        // Also the small confirm button beside each name field: a word longer than "OK" would not fit it.
        new[] { "custom.ok", "OK", "OK", "OK", "OK" },
        new[] { "custom.yes", "YES", "TAK", "SÍ", "SIM" },
        new[] { "custom.no", "NO", "NIE", "NO", "NÃO" },
        new[] { "custom.teamName", "TEAM NAME", "NAZWA DRUŻYNY", "NOMBRE DEL EQUIPO", "NOME DO TIME" },
        new[] { "custom.playerName", "PLAYER NAME", "IMIĘ ZAWODNIKA", "NOMBRE DEL JUGADOR", "NOME DO JOGADOR" },
        new[] { "custom.nationality", "NATIONALITY", "NARODOWOŚĆ", "NACIONALIDAD", "NACIONALIDADE" },
        new[] { "custom.flags", "FLAGS", "FLAGI", "BANDERAS", "BANDEIRAS" },
        new[] { "custom.fans", "FANS", "KIBICE", "AFICIÓN", "TORCIDA" },
        new[] { "custom.logo", "TEAM LOGO", "HERB DRUŻYNY", "ESCUDO DEL EQUIPO", "ESCUDO DO TIME" },
        new[] { "custom.logoNotSaved", "The logo could not be saved. The previous logo is kept", "Nie udało się zapisać herbu. Poprzedni herb pozostaje", "No se pudo guardar el escudo. Se conserva el anterior", "Não foi possível salvar o escudo. O anterior foi mantido" },
        new[] { "custom.upload", "UPLOAD LOGO", "WGRAJ HERB", "SUBIR ESCUDO", "ENVIAR ESCUDO" },
        new[] { "reward.next", "NEXT", "DALEJ", "SIGUIENTE", "PRÓXIMO" },
        new[] { "reward.use", "USE", "UŻYJ", "USAR", "USAR" },
        new[] { "custom.diamonds", "DIAMONDS", "DIAMENTY", "DIAMANTES", "DIAMANTES" },
    };

    public static void Register()
    {
        Localisation.AddLabels(Rows);
        // Nationalities are shown in capitals, so the font needs those letters too.
        Localisation.RegisterTextSource(() => CustomizePlayer.NationalityRows.Select(CustomizePlayer.nationalityShownName));
    }
}
