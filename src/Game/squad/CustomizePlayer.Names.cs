/*
 * Checks a typed name and, when it passes, carries it into the preferences, the squad data and the
 * game state. A team rename that would cost saves stops at the question panel, with the checked
 * name waiting in pendingTeamName until the Yes or No handler ends the matter. A player rename
 * needs no question, but rewrites the matching cards in the squad as well. A refused name shows a
 * message and changes nothing stored.
 */
using System.Text;
using System.Text.RegularExpressions;
using GlobalsNS;
using LANGUAGE_NS;
using Skerrow.Engine;

// Renaming the own team and player.
public sealed partial class CustomizePlayer
{
    public const int NameCharacterLimit = 20;
    /// <summary>
    /// With 12 saves the question lists nine names and then a line of dots.
    /// </summary>
    const int MaxSavesListed = 9;
    const string TeamNameKey = "CustomizeTeam_TeamName", PlayerNameKey = "CustomizeTeam_PlayerName";

    // \z, not $: a name ending in a line break must not pass.
    static readonly Regex PlainLetters = new("^[a-zA-Z ]*\\z", RegexOptions.CultureInvariant);

    /// <summary>The name the question panel asked about; "Yes" renames to it.</summary>
    string? pendingTeamName;

    public void onClickTeamNameChanged()
    {
        // A missing input field counts as an empty name and ends in the message below.
        var name = inputTeamName?.Text ?? "";
        if (oopsPanelHeaderText != null) oopsPanelHeaderText.Text = "Oops..";
        // Needed beside the pattern, which accepts an empty name or one of spaces alone. Trim
        // serves the test only; outer spaces stay in the stored name.
        if (name.Trim().Length == 0) { ShowOops("Team name cannot be empty"); return; }
        if (!PlainLetters.IsMatch(name)) { ShowOops("Sorry. Only English characters are allowed"); return; }
        // The name already stored is no rename at all.
        if (name == Preferences.GetString(TeamNameKey, Globals.customizeTeamName)) return;
        if (Globals.checkIfTeamExitsByName(name)) { ShowOops("The team with such name already exists"); return; }

        // The saves belong to the present name, which is still the one in Globals.
        var saves = Globals.getNamesSavesToDelete(Globals.customizeTeamName);
        if (saves.Count > 0)
        {
            var list = new StringBuilder();
            for (int i = 0; i < saves.Count; i++)
            {
                list.Append(saves[i]).Append('\n');
                if (i + 1 == MaxSavesListed)
                {
                    list.Append("....\n");
                    break;
                }
            }
            if (yesNoPanelMainText != null) yesNoPanelMainText.Text = Languages.getTranslate("Following saves will be deleted") + "\n" + list;
            // Keeps the name that passed the checks, so later typing in the field cannot slip past
            // them.
            pendingTeamName = name;
            yesNoPanel?.SetActive(true);
            return;
        }
        RenameTeam(name);
    }

    public void onClickChangeTeamNameDeleteSavesYes()
    {
        // Must run before RenameTeam, which replaces the name the saves are looked up by.
        Globals.deleteAllTeamSaves(Globals.customizeTeamName);
        if (pendingTeamName != null) RenameTeam(pendingTeamName);
        pendingTeamName = null;
        yesNoPanel?.SetActive(false);
    }

    public void onClickChangeTeamNameDeleteSavesNo()
    {
        pendingTeamName = null;
        yesNoPanel?.SetActive(false);
        // The refused rename is also taken out of the input field.
        if (inputTeamName != null) inputTeamName.Text = Globals.customizeTeamName;
    }

    /// <summary>The squad keys follow the team to its new name, then the name is stored.</summary>
    void RenameTeam(string newName)
    {
        var oldName = Globals.customizeTeamName;
        // From "Reds" to "Blues", the value under "Reds_lastSelectedPlayer" moves to
        // "Blues_lastSelectedPlayer", and the players string moves likewise.
        MoveKey(oldName + "_lastSelectedPlayer", newName + "_lastSelectedPlayer");
        MoveKey(OwnPlayerCard.PlayersKey(oldName), OwnPlayerCard.PlayersKey(newName));
        Preferences.SetString(TeamNameKey, newName);
        Preferences.Save();
        Globals.customizeTeamName = newName;
    }

    static void MoveKey(string from, string to)
    {
        // Equal keys must stop here, or the delete below would remove the value just written. A
        // missing source leaves the target untouched.
        if (from == to || !Preferences.HasKey(from)) return;
        var value = Preferences.GetString(from);
        Preferences.SetString(to, value);
        Preferences.DeleteKey(from);
    }

    public void onClickPlayerNameChanged()
    {
        var name = inputPlayerName?.Text ?? "";
        if (oopsPanelHeaderText != null) oopsPanelHeaderText.Text = "Oops..";
        if (name.Trim().Length == 0) { ShowOops("Player name cannot be empty"); return; }
        // Letters and spaces also keep ':' and '|' out of the name, which would break the card
        // apart in the players string.
        if (!PlainLetters.IsMatch(name)) { ShowOops("Sorry. Only English characters are allowed"); return; }

        // Cards are found by their present name, so it is read before the new one is stored.
        var previous = Preferences.GetString(PlayerNameKey, Globals.customizePlayerName);
        // Renames each card bearing the old name. When none does, the squad stays as it was and
        // the new name is stored all the same.
        OwnPlayerCard.rewrite(Globals.customizeTeamName, previous, OwnPlayerCard.NameField, name, firstOnly: false);
        Preferences.SetString(PlayerNameKey, name);
        Preferences.Save();
        Globals.customizePlayerName = name;
        if (playerCardName != null) playerCardName.Text = name;
    }
}
