/*
 * Holds the wording of the friends panel as a table and passes it to Localisation through
 * Register. FriendsPanelBuilder refers to the rows by key when it creates its labels and buttons,
 * so a key renamed here must be renamed there too.
 */
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The friends panel's fixed labels in English, Polish, Spanish and Portuguese.</summary>
public static class FriendsPanelLabels
{
    /// <summary>
    /// The cells are found by position: key, English, Polish, Spanish, Portuguese. Each row needs
    /// all five in that order, even where the words are the same, as in "friends.ok"; a missing
    /// cell would move later languages one place forward.
    /// </summary>
    public static IReadOnlyList<string[]> Rows { get; } = new[]
    {
        new[] { "friends.button", "FRIENDS", "ZNAJOMI", "AMIGOS", "AMIGOS" },
        new[] { "friends.title", "FRIENDS", "ZNAJOMI", "AMIGOS", "AMIGOS" },
        new[] { "friends.yourId", "Your chat id", "Twój identyfikator", "Tu id de chat", "Seu id de chat" },
        new[] { "friends.list", "FRIENDS LIST", "LISTA ZNAJOMYCH", "LISTA DE AMIGOS", "LISTA DE AMIGOS" },
        new[] { "friends.requests", "FRIEND REQUESTS", "ZAPROSZENIA", "SOLICITUDES", "PEDIDOS" },
        new[] { "friends.invites", "GAME INVITATIONS", "ZAPROSZENIA DO GRY", "INVITACIONES", "CONVITES" },
        new[] { "friends.add", "ADD FRIEND", "DODAJ ZNAJOMEGO", "AÑADIR AMIGO", "ADICIONAR AMIGO" },
        new[] { "friends.myId", "MY ID", "MÓJ ID", "MI ID", "MEU ID" },
        new[] { "friends.idHelp", "Give this id to a friend: he types it under ADD FRIEND.", "Podaj ten identyfikator znajomemu: wpisze go w DODAJ ZNAJOMEGO.", "Da este id a un amigo: lo escribe en AÑADIR AMIGO.", "Dê este id a um amigo: ele o digita em ADICIONAR AMIGO." },
        new[] { "friends.addTitle", "Your friend's chat id", "Identyfikator znajomego", "El id de tu amigo", "O id do seu amigo" },
        new[] { "friends.send", "SEND", "WYŚLIJ", "ENVIAR", "ENVIAR" },
        new[] { "friends.nickTitle", "Choose your nickname", "Wybierz swój pseudonim", "Elige tu apodo", "Escolha seu apelido" },
        new[] { "friends.ok", "OK", "OK", "OK", "OK" },
        new[] { "friends.yes", "YES", "TAK", "SÍ", "SIM" },
        new[] { "friends.no", "NO", "NIE", "NO", "NÃO" },
        new[] { "friends.oops", "Oops..", "Ups..", "Ups..", "Ops.." },
        new[] { "friends.new", "!", "!", "!", "!" },
        new[] { "online.deleteMark", "X", "X", "X", "X" },
    };

    /// <summary>
    /// The table reaches Localisation only through this call, so it must run before the panel's
    /// texts are looked up.
    /// </summary>
    public static void Register()
    {
        Localisation.AddLabels(Rows);
    }
}
