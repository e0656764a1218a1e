/*
 * Holds the sound catalogue against the names the game plays and against the wav files on disk.
 * The first tests look only at the rows: names, pitch, volume, looping and lookup. The later ones
 * read each row's file through WavReader and measure format, loudness and the edges, where
 * one-shots must be near silence and loops must join. The last ones compare the folder with the
 * catalogue and give the reader a bad file.
 */
namespace Skerrow.Game.Tests;

public class SoundCatalogueTests
{
    // Every name the match, the powers, the menus and the online screens play, and every
    // commentator line, as the game's code calls them.
    static readonly string[] NamesThePlayCodeUses =
    {
        "kick2", "ballFastSpeed", "kick3", "run2", "whistle1", "whislestart1", "whisleFinal1",
        "training1", "fanschantBackground2", "music2", "fanschant1", "fanschant3", "fanschant4",
        "crowdBassDrum", "crowdOvation1Short", "crowdWondered1Short", "crowdMiss1", "crowdGoal1",
        "goallose1", "gksave1", "net1", "ballbounce2", "goalpost1", "crossbar", "bounceMetal",
        "moneySound", "levelcompleted", "extraPowerEnable", "shortSound", "fireworks1",
        "elementAppear", "elementSelected", "bell1",
        "com_intro1", "com_intro2", "com_intro3", "com_firstwhistle1", "com_firstwhistle2",
        "com_finalwhistle1", "com_finalwhistle2", "com_crossbarhit1", "com_goalpost1", "com_post1",
        "com_longrange_1", "com_soclose_miss_1", "com_soclose_miss_2", "com_goalmiss_1",
        "com_goalbigmiss_1", "com_normalgame_1", "com_normalgame_2", "com_fansloud1",
        "com_fansatmosphere_1", "com_exchange1", "com_gkgoodmove1", "com_dynamicgame1",
        "com_duringame1", "com_duringame2", "com_misleadgk1", "com_rightplacetoshot_1",
        "com_rightplacetoshot_2", "com_secondstoshoot3", "com_secondstoshoot2",
        "com_matchalmostover1", "com_shot1", "com_comebacktogoal1",
        "com_save1", "com_save2", "com_save3", "com_save4",
        "com_goal1", "com_goal2", "com_goal3", "com_goal4", "com_lobgoal1", "com_volleyshot_1",
        "com_result_2_0", "com_goal1_draw", "com_goalnormalequalizer1", "com_goal1_lead",
        "com_aftergoal1", "com_fans_whistling1", "com_goalenlarge_1", "com_extraPower_extragoals_1",
        "com_extraPower_wall_1", "com_extraPower_wall_2", "com_extraPowerUsed_1", "com_runtoball1",
        "com_out",
    };

    // Backgrounds that run until stopped; everything else plays once.
    static readonly string[] LoopingSounds = { "training1", "fanschantBackground2", "menuMusic", "leagueBackgroundMusic" };

    /// <summary>
    /// Joins the sound table with the clips that Find does not look up, such as menuMusic, so the
    /// file checks cover both.
    /// </summary>
    static IEnumerable<SoundCatalogueRow> AllRows => SoundCatalogue.Rows.Concat(SoundCatalogue.OwnSourceClips);

    [Fact]
    public void EveryNameThePlayCodeUsesHasARow()
    {
        // Looks names up with Find and not in AllRows, so a name held only by OwnSourceClips is
        // reported as missing.
        var missing = NamesThePlayCodeUses.Where(n => SoundCatalogue.Find(n) == null).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void RowsAreUniqueAtNaturalPitchAndLoopOnlyWhereTheyShould()
    {
        var names = AllRows.Select(r => r.Name).ToList();
        // Uniqueness is ordinal to match Find, for which "kick2" and "Kick2" are different names.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(AllRows, r =>
        {
            Assert.Equal(1.0f, r.Pitch);
            Assert.InRange(r.Volume, 0.05f, 1.0f);
            Assert.False(string.IsNullOrWhiteSpace(r.File));
        });
        // Comparing sorted lists catches both mistakes: a background that does not loop and a
        // one-shot that does.
        Assert.Equal(LoopingSounds.Order(), AllRows.Where(r => r.Loop).Select(r => r.Name).Order());
        Assert.All(SoundCatalogue.Rows.Where(r => r.IsCommentatorLine), r => Assert.False(r.Loop));
    }

    [Fact]
    public void FindComparesNamesExactly()
    {
        Assert.Equal("sounds/kick2", SoundCatalogue.Find("kick2")!.ResourcePath);
        Assert.True(SoundCatalogue.Find("com_save3")!.IsCommentatorLine);
        Assert.False(SoundCatalogue.Find("crossbar")!.IsCommentatorLine);
        Assert.Null(SoundCatalogue.Find("Kick2"));
        Assert.Null(SoundCatalogue.Find("kick2 "));
        Assert.Null(SoundCatalogue.Find(""));
        Assert.Null(SoundCatalogue.Find("menuMusic")); // not a sound-table name
    }

    [Fact]
    public void EveryFileIsAShortAudibleMonoWavOfTheGameFormat()
    {
        Assert.All(AllRows, row =>
        {
            var wav = WavReader.Read(FileOf(row));
            // The leading 1 is the WAV format code for plain PCM; then come one channel, 22050
            // samples a second and 16 bits a sample.
            Assert.Equal((1, 1, 22050, 16), (wav.Format, wav.Channels, wav.SampleRate, wav.Bits));
            Assert.InRange(wav.Seconds, 0.03, 10);
            // Widened to int first, because Math.Abs on a short of -32768 throws an overflow.
            int peak = wav.Samples.Max(s => Math.Abs((int)s));
            // Integer division makes the limit 8191, so the loudest sample must reach at least
            // 8192, a quarter of full scale.
            Assert.True(peak > 32767 / 4, $"{row.File} is nearly silent (peak {peak})");
            // A sample at either end of the 16-bit range counts as clipped; two are allowed, since
            // a clean peak may just touch the limit.
            int clipped = wav.Samples.Count(s => s is short.MaxValue or short.MinValue);
            Assert.True(clipped <= 2, $"{row.File} clips on {clipped} samples");
        });
    }

    [Fact]
    public void OneShotsStartAndEndInSilenceSoTheyNeverClick()
    {
        Assert.All(AllRows.Where(r => !r.Loop), row =>
        {
            var s = WavReader.Read(FileOf(row)).Samples;
            // 330 is about one percent of full scale. A larger first or last value would be a
            // sudden step from or to silence, heard as a click.
            Assert.True(Math.Abs((int)s[0]) < 330 && Math.Abs((int)s[^1]) < 330,
                $"{row.File} starts at {s[0]} and ends at {s[^1]}");
        });
    }

    [Fact]
    public void LoopsJoinEndToStartWithoutAJumpOrAFade()
    {
        Assert.All(AllRows.Where(r => r.Loop), row =>
        {
            var wav = WavReader.Read(FileOf(row));
            var s = wav.Samples;
            var steps = new int[s.Length - 1];
            for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
            Array.Sort(steps);
            int seam = Math.Abs(s[0] - s[^1]);
            // The jump from the last sample to the first may be no larger than nearly all steps
            // inside the sound. One second has 22049 steps, so index 22026 is used and the 22
            // largest are left out, which keeps a few sharp peaks from excusing a bad seam.
            Assert.True(seam <= steps[(int)(steps.Length * 0.999)], $"{row.File} jumps by {seam} at the seam");

            // A loop that fades in or out would dip at every repeat.
            int window = wav.SampleRate / 10;
            double whole = Rms(s, 0, s.Length);
            // The first and last tenth of a second, 2205 samples each, must stay within a factor
            // of 2.5 of the whole sound's level, up or down.
            Assert.InRange(Rms(s, 0, window) / whole, 0.4, 2.5);
            Assert.InRange(Rms(s, s.Length - window, window) / whole, 0.4, 2.5);
        });
    }

    [Fact]
    public void TheSoundFolderHoldsOnlyCatalogueFilesAndStaysSmall()
    {
        var folder = SoundFolder();
        var files = Directory.GetFiles(folder, "*.wav").Select(f => Path.GetFileNameWithoutExtension(f)).Order().ToList();
        // Fails for a missing file as well as for a stray one. Distinct lets several rows share a
        // file.
        Assert.Equal(AllRows.Select(r => r.File).Distinct().Order(), files);
        // Counts every file in the folder, not just the wavs; the limit is 7 MiB, or 7340032
        // bytes.
        long bytes = Directory.GetFiles(folder).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 7L * 1024 * 1024, $"assets/sounds holds {bytes} bytes");
    }

    [Fact]
    public void TheReaderRefusesFilesThatAreNotMonoPcmWav()
    {
        var path = Path.Combine(Path.GetTempPath(), $"skerrow-not-a-wav-{Guid.NewGuid():N}.wav");
        try
        {
            // A RIFF header with a length of 4, but JUNK where a wav file has WAVE, so the reader
            // must refuse it by its type and not for lacking RIFF.
            File.WriteAllBytes(path, "RIFF\u0004\0\0\0JUNK"u8.ToArray());
            Assert.Throws<InvalidDataException>(() => WavReader.Read(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Root mean square of count samples from start; count must be above zero and the range inside
    /// the array. Samples 3 and 4 give the root of 25 / 2, about 3.54. The sum is a double because
    /// two full-scale squares already overflow an int.
    /// </summary>
    static double Rms(short[] s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += (double)s[i] * s[i];
        return Math.Sqrt(sum / count);
    }

    /// <summary>
    /// Built from the row's File, not its Name, since the two may differ.
    /// </summary>
    static string FileOf(SoundCatalogueRow row) => Path.Combine(SoundFolder(), row.File + ".wav");

    static string SoundFolder() => Path.Combine(RepositoryFolder.Assets, "sounds");
}
