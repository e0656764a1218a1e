/*
 * Runs the banner, sheet, rotation and fog components on scene objects built by hand, so no match
 * scene is loaded. Each test adds a component, sets its fields before the first step, then
 * advances the host and reads the outcome from the material, the component or the render settings.
 * Time comes from one host at 60 steps a second, except in the long-frame test, which adds a
 * second host with 5 s steps. The sprite path test calls a static function and needs no host.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Tests.Match.Dressing;

/// <summary>The billboard and the effect components on a bare scene object.</summary>
public sealed class EffectScriptTests
{
    readonly HeadlessHost host = new(1.0 / 60.0);

    /// <summary>
    /// xUnit builds a new instance for each case, so these resets run before every one. Engine,
    /// game state and time scale are static and would otherwise carry over from the case before.
    /// </summary>
    public EffectScriptTests()
    {
        EngineLoop.Reset();
        GameState.ResetAll();
        GameTime.TimeScale = 1f;
    }

    static SceneObject Board(out Material material)
    {
        var obj = new SceneObject("board");
        material = new Material("board");
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }

    void Run(float seconds)
    {
        float end = GameTime.Time + seconds;
        // The limit leaves slack over the 60 steps a second needs: 0.5 s takes 30 steps and may
        // use 45.
        host.RunUntil(() => GameTime.Time >= end, (int)(seconds * 70) + 10);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 0.5f)]
    public void Billboard_waits_counts_then_slides_a_quarter_in_about_two_and_a_half_seconds(float stay, float expectedStay)
    {
        var banner = Board(out var material).AddComponent<BannerControl>();
        banner.stayTime = stay;
        banner.waitPeriod = 2f;
        host.Step();
        // A stay of 0 reads back as 10 once the first step has run, while 0.5 is kept.
        Assert.Equal(expectedStay, banner.stayTime);
        // The first count comes straight after the wait, so a stay of 10 slides 9 s after it.
        float firstSlide = 2f + Math.Max(0f, MathF.Ceiling(expectedStay) - 1f);
        // A stay of 10 gives 2 + 9 = 11 s and a stay of 0.5 gives 2 + 0 = 2 s. The checks then
        // fall 0.1 s before the slide, about 1.2 s into it and about 2.7 s after its start, when
        // it must rest on exactly 0.25.
        Run(firstSlide - 0.1f);
        Assert.Equal(0f, material.MainTextureOffset.Y);
        Run(1.3f);
        Assert.InRange(material.MainTextureOffset.Y, 0.05f, 0.2f);
        Run(1.5f);
        Assert.Equal(0.25f, material.MainTextureOffset.Y);
        Assert.Equal(2, banner.currentPart);
    }

    [Fact]
    public void A_long_frame_stops_the_slide_exactly_at_the_quarter_and_after_the_fourth_panel_it_wraps()
    {
        var banner = Board(out var material).AddComponent<BannerControl>();
        banner.stayTime = 0.5f;
        host.Step();
        // Raised above the 5 s step, which is longer than the whole slide, so a single frame
        // overshoots and has to be cut off at 0.25.
        GameTime.MaximumDeltaTime = 10f;
        var longHost = new HeadlessHost(5.0);
        longHost.Step();
        Assert.Equal(0.25f, material.MainTextureOffset.Y);
        // The part can still be 1 after the slide, so the first loop waits for it to leave 1 and
        // the second for it to come round again. Without the first, the second could end at once.
        // Both are bounded, so a stuck banner fails the assertion instead of hanging.
        for (int i = 0; i < 5 && banner.currentPart == 1; i++) longHost.Step();
        for (int i = 0; i < 30 && banner.currentPart != 1; i++) longHost.Step();
        Assert.Equal(1, banner.currentPart);
        Assert.Equal(0f, material.MainTextureOffset.Y);
    }

    [Fact]
    public void A_four_cell_sheet_plays_the_top_row_then_returns_to_cell_zero()
    {
        var sheet = Board(out _).AddComponent<AnimatedTextureUV>();
        host.Step();
        var material = sheet.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(new Vector2(0.25f, 0.25f), material.MainTextureScale);
        sheet.Play();
        var offsets = new List<Vector2>();
        // Offsets are collected after each step because the row's last cell shows only in passing;
        // by the end the sheet has stopped and is back on cell 0.
        for (int i = 0; i < 30; i++) { host.Step(); offsets.Add(material.MainTextureOffset); }
        Assert.Contains(new Vector2(0.75f, 0.75f), offsets);
        Assert.False(sheet.isPlaying);
        Assert.Equal(new Vector2(0f, 0.75f), material.MainTextureOffset);
    }

    [Fact]
    public void Cells_run_left_to_right_then_down()
    {
        var sheet = Board(out _).AddComponent<AnimatedTextureUV>();
        sheet.rowCount = 8;
        sheet.colCount = 2;
        host.Step();
        var material = sheet.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // Here rowCount is the number of cells across and colCount the number of rows down. Frame
        // 5 of 8 across stays in the top row, at x 0.625 and y 0.5; frame 9 is 8 + 1, so it lands
        // in the second row at x 0.125 and y 0.
        sheet.SetFrame(5);
        Assert.Equal(new Vector2(5 * 0.125f, 0.5f), material.MainTextureOffset);
        sheet.SetFrame(9);
        Assert.Equal(new Vector2(0.125f, 0f), material.MainTextureOffset);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, -1)]
    public void Rotation_runs_forwards_unless_told_backwards(int direction, int sign)
    {
        var spinner = new SceneObject("spinner").AddComponent<RotationAnimation>();
        spinner.rotationSpeed = 90;
        spinner.direction = direction;
        host.Step();
        Run(0.5f);
        // Only the sign is compared, so the test does not depend on the exact angle. A direction
        // of 0 must also read back as 1.
        Assert.Equal(sign, Math.Sign(spinner.rotation));
        Assert.Equal(sign, spinner.direction);
    }

    /// <summary>
    /// A name without an underscore is its own folder. With several, only the first one cuts:
    /// icon_power_2 lies in icon, not in icon_power, and the file keeps its full name.
    /// </summary>
    [Theory]
    [InlineData("flags", "Sprites/128x128/flags/flags")]
    [InlineData("icon_power_2", "Sprites/128x128/icon/icon_power_2")]
    public void Sprites_come_from_the_folder_before_the_first_underscore(string name, string path)
        => Assert.Equal(path, SetSprite.PathFor(name));

    [Fact]
    public void Fog_settings_reach_the_render_settings()
    {
        var fog = new SceneObject("fog").AddComponent<FogController>();
        fog.isFogActive = true;
        fog.fogEndDistance = 120f;
        fog.fogMode = FogMode.Exponential;
        host.Step();
        Assert.True(RenderSettings.Fog);
        Assert.Equal(120f, RenderSettings.FogEndDistance);
        Assert.Equal(FogMode.Exponential, RenderSettings.FogMode);
    }
}
