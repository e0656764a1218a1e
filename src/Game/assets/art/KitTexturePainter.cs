/*
 * Paints kit, skin and hair textures on small pixel canvases, with shapes placed in fractions of
 * the width and height. For a kit, Paint has KitNameReader turn the name into a design, clears a
 * canvas to the main colour and hands it to the painter of that garment, which lays the pattern
 * down first and collar, trim or edges over it. The order of the fills therefore decides what
 * stays visible. Skin and hair skip the design step: their colour is worked out from the digits
 * and words of the code, then a few details are added.
 */
using Skerrow.Engine;

namespace Skerrow.Game.Art;

/// <summary>Paints the textures of kit materials from their names, and the skin and hair of a
/// look code. A shirt is laid out as its front: u across the chest, v from the collar down, the
/// sleeves at the upper corners; shorts from the waist down to the hems; a sock from the cuff
/// down to the toe.</summary>
public static class KitTexturePainter
{
    /// <summary>What a name that cannot be read is painted in.</summary>
    public static readonly Color Fallback = new(0.5f, 0.5f, 0.5f);

    /// <summary>The texture of a kit, shoe or glove material name; an unreadable name gives a
    /// neutral grey and a log line, so a bad record still dresses the player.</summary>
    public static Texture2D Paint(string? name)
    {
        // Null covers empty names as well as names with an unknown word, and both end in the same
        // grey texture.
        var design = KitNameReader.Read(name);
        if (design == null)
        {
            // The grey texture is called "kit_unknown" whatever was asked for, so the log line is
            // where the failing name can be found.
            Log.Warning($"Kit material '{name}' names no colours or pattern we can read; painted neutral grey.");
            var grey = new PixelCanvas(16, 16);
            grey.Clear(Fallback);
            return grey.ToTexture("kit_unknown");
        }
        return Paint(design, "kit_" + name);
    }

    /// <summary>
    /// Paints a finished design, which must hold at least one colour because Main reads the first
    /// entry. Since the canvas starts in that colour, the garment painters draw only what differs
    /// from it, and a pattern without a case of its own leaves the garment in its main colour.
    /// </summary>
    public static Texture2D Paint(KitDesign design, string textureName)
    {
        // Shapes are given as fractions, so these sizes set only the sharpness and proportions.
        // Gloves take the last arm.
        var (width, height) = design.Garment switch
        {
            KitGarment.Shirt or KitGarment.Plain => (128, 128),
            KitGarment.Shorts => (64, 64),
            KitGarment.Socks => (32, 64),
            KitGarment.Shoe => (64, 32),
            _ => (32, 32),
        };
        var canvas = new PixelCanvas(width, height);
        canvas.Clear(design.Main);
        switch (design.Garment)
        {
            case KitGarment.Shorts: PaintShorts(canvas, design); break;
            case KitGarment.Socks: PaintSocks(canvas, design); break;
            case KitGarment.Shoe: PaintShoe(canvas, design); break;
            case KitGarment.Glove: PaintGlove(canvas, design); break;
            // A bare colour word such as "darkblue" stays a flat fill, without the collar
            // PaintShirt would add. A plain material with a pattern, such as "redblue", falls
            // through to the shirt painter.
            case KitGarment.Plain when design.Pattern == KitPattern.Plain: break;
            default: PaintShirt(canvas, design); break;
        }
        return canvas.ToTexture(textureName);
    }

    /// <summary>
    /// The index wraps round the colour list: index 2 is the third colour of three, but the main
    /// colour again when there are two.
    /// </summary>
    static Color Cycle(KitDesign design, int i) => i % design.Colours.Length == 0 ? design.Main
        : design.Colours.Length == 1 ? design.Second : design.Colours[i % design.Colours.Length];

    /// <summary>
    /// Splits the width into equal stripes that take the colours in turn, between the heights from
    /// and to. With six stripes, u = 0.4 gives (int)2.4 = 2, the third stripe, which is the first
    /// colour again when there are two.
    /// </summary>
    static void UprightStripes(PixelCanvas canvas, KitDesign design, int count, float from = 0f, float to = 1f)
    {
        var colours = design.Colours.Length > 1 ? design.Colours : new[] { design.Main, design.Second };
        // Outside the range the pixel's present colour is read back and painted again, so a sock
        // keeps its foot. The Math.Min calls hold a coordinate of exactly 1 inside the last pixel
        // or stripe.
        canvas.Paint((u, v) => v < from || v >= to ? canvas[Math.Min(canvas.Width - 1, (int)(u * canvas.Width)), Math.Min(canvas.Height - 1, (int)(v * canvas.Height))]
            : colours[Math.Min(count - 1, (int)(u * count)) % colours.Length]);
    }

    /// <summary>
    /// Stacks equal bands from the top, the first in the first colour. Eight bands from 0 to 0.8
    /// are 0.1 high each; neighbours compute their shared edge from the same step, which leaves no
    /// gap.
    /// </summary>
    static void Bands(PixelCanvas canvas, Color[] colours, int count, float from, float to)
    {
        float step = (to - from) / count;
        for (int i = 0; i < count; i++)
            canvas.FillRect(colours[i % colours.Length], 0f, from + i * step, 1f, from + (i + 1) * step);
    }

    /// <summary>
    /// The pattern goes on first, then the collar, cuffs and hem, so that stripes or hoops cannot
    /// cover them. Plain and Trim have no case because they need nothing beyond the main colour at
    /// this stage.
    /// </summary>
    static void PaintShirt(PixelCanvas canvas, KitDesign design)
    {
        var second = design.Second;
        switch (design.Pattern)
        {
            case KitPattern.Yoke:
                canvas.FillRect(second, 0f, 0f, 1f, 0.22f);
                canvas.FillRect(second, 0f, 0f, 0.16f, 0.46f);
                canvas.FillRect(second, 0.84f, 0f, 1f, 0.46f);
                // A third colour becomes a thin line just under the yoke, from 0.22 to 0.25.
                if (design.Colours.Length > 2) canvas.FillRect(design.Colours[2], 0f, 0.22f, 1f, 0.25f);
                break;
            case KitPattern.Sleeves:
                canvas.FillRect(second, 0f, 0f, 0.16f, 0.5f);
                canvas.FillRect(second, 0.84f, 0f, 1f, 0.5f);
                break;
            case KitPattern.Stripes:
                // Nine stripes let three colours run through three full turns, and eight give two
                // colours four turns.
                UprightStripes(canvas, design, design.Colours.Length > 2 ? 9 : 8);
                break;
            case KitPattern.Pinstripes:
                // Seven lines centred on the eighths, each 0.028 wide, which is between three and
                // four pixels of 128.
                for (int i = 1; i < 8; i++) canvas.FillRect(second, i / 8f - 0.014f, 0f, i / 8f + 0.014f, 1f);
                break;
            case KitPattern.SingleStripe:
                // The third colour is laid down wider and first, so 0.04 of it shows as an edge on
                // each side of the main stripe.
                if (design.Colours.Length > 2) canvas.FillRect(design.Colours[2], 0.34f, 0f, 0.66f, 1f);
                canvas.FillRect(second, 0.38f, 0f, 0.62f, 1f);
                break;
            case KitPattern.Hoops:
                Bands(canvas, design.Colours.Length > 1 ? design.Colours : new[] { design.Main, second }, 8, 0f, 1f);
                break;
            case KitPattern.Checks:
                for (int y = 0; y < 8; y++)
                    for (int x = 0; x < 8; x++)
                        canvas.FillRect((x + y) % 2 == 0 ? design.Main : second, x / 8f, y / 8f, (x + 1) / 8f, (y + 1) / 8f);
                break;
            case KitPattern.Halves:
                // Shirts and shorts are split down the middle, with the second colour on the
                // right; a sock is split across instead.
                canvas.FillRect(second, 0.5f, 0f, 1f, 1f);
                break;
            case KitPattern.BandHigh:
                canvas.FillRect(second, 0f, 0.3f, 1f, 0.46f);
                break;
            case KitPattern.Sash:
                canvas.FillSegment(second, 0.1f, 0f, 0.9f, 1f, 0.2f);
                break;
            case KitPattern.Chevron:
                // Both arms end at (0.5, 0.5), which makes the point of the V.
                canvas.FillSegment(second, 0f, 0.22f, 0.5f, 0.5f, 0.1f);
                canvas.FillSegment(second, 0.5f, 0.5f, 1f, 0.22f, 0.1f);
                break;
        }
        // Every shirt has its collar; a trim colour also edges the cuffs and the hem.
        var trim = design.Pattern == KitPattern.Trim ? second : design.Trim;
        // Without a trim the collar is a darker shade of what surrounds the neck: the second
        // colour on a yoke, otherwise the main one. A Trim pattern uses its second colour here,
        // since its design carries no separate trim.
        var collar = trim ?? KitShades.Darker(design.Pattern == KitPattern.Yoke ? second : design.Main, 0.25f);
        canvas.FillPolygon(collar, new[] { (0.36f, 0f), (0.64f, 0f), (0.5f, 0.16f) });
        // A smaller, darker triangle over the first leaves the collar colour as a V-shaped rim.
        canvas.FillPolygon(KitShades.Darker(collar, 0.35f), new[] { (0.41f, 0f), (0.59f, 0f), (0.5f, 0.1f) });
        if (trim is Color edge)
        {
            // The cuffs end at 0.46, level with the lower edge of the yoke's sleeves.
            canvas.FillRect(edge, 0f, 0.4f, 0.16f, 0.46f);
            canvas.FillRect(edge, 0.84f, 0.4f, 1f, 0.46f);
            canvas.FillRect(edge, 0f, 0.95f, 1f, 1f);
        }
    }

    static void PaintShorts(PixelCanvas canvas, KitDesign design)
    {
        var second = design.Second;
        switch (design.Pattern)
        {
            case KitPattern.Yoke:
                canvas.FillRect(second, 0f, 0f, 0.14f, 1f);
                canvas.FillRect(second, 0.86f, 0f, 1f, 1f);
                break;
            case KitPattern.Trim:
                canvas.FillRect(second, 0f, 0f, 1f, 0.1f);
                canvas.FillRect(second, 0f, 0.9f, 1f, 0.95f);
                break;
            case KitPattern.Stripes:
            {
                // The four stripes mirror each other, the second colour outermost and the third
                // inside; with two colours all four are alike.
                var far = design.Colours.Length > 2 ? design.Colours[2] : second;
                foreach (var (a, b, c) in new[] { (0.03f, 0.07f, second), (0.1f, 0.14f, far), (0.86f, 0.9f, far), (0.93f, 0.97f, second) })
                    canvas.FillRect(c, a, 0f, b, 1f);
                break;
            }
            case KitPattern.SingleStripe:
                canvas.FillRect(second, 0f, 0f, 0.1f, 1f);
                canvas.FillRect(second, 0.9f, 0f, 1f, 1f);
                break;
            case KitPattern.Hoops:
                // The colour list goes in as it stands; the name reader gives hoops at least two
                // colours, so the bands alternate.
                Bands(canvas, design.Colours, 6, 0f, 1f);
                break;
            case KitPattern.BandLow:
                canvas.FillRect(second, 0f, 0.78f, 1f, 0.9f);
                break;
            case KitPattern.Halves:
                canvas.FillRect(second, 0.5f, 0f, 1f, 1f);
                break;
            case KitPattern.Checks:
            case KitPattern.Pinstripes:
                for (int i = 1; i < 6; i++) canvas.FillRect(second, i / 6f - 0.02f, 0f, i / 6f + 0.02f, 1f);
                break;
        }
        // Laid over the pattern as a waistband, so it stays unbroken across stripes.
        if (design.Trim is Color trim) canvas.FillRect(trim, 0f, 0f, 1f, 0.08f);
        // The gap between the legs, so the picture reads as shorts.
        canvas.FillPolygon(KitShades.Darker(design.Main, 0.3f), new[] { (0.46f, 1f), (0.5f, 0.62f), (0.54f, 1f) });
    }

    /// <summary>
    /// Patterns that cover the leg stop at 0.8 and leave the foot in the main colour, except
    /// Checks, which runs to the toe. The cuff is finished last because its shade depends on what
    /// was painted there.
    /// </summary>
    static void PaintSocks(PixelCanvas canvas, KitDesign design)
    {
        var second = design.Second;
        switch (design.Pattern)
        {
            case KitPattern.Yoke:
                canvas.FillRect(second, 0f, 0f, 1f, 0.22f);
                break;
            case KitPattern.Hoops:
                Bands(canvas, design.Colours.Length > 1 ? design.Colours : new[] { design.Main, second }, 8, 0f, 0.8f);
                break;
            case KitPattern.BandHigh:
                // Two narrow bands with the main colour showing between them, from 0.17 to 0.23.
                canvas.FillRect(second, 0f, 0.1f, 1f, 0.17f);
                canvas.FillRect(second, 0f, 0.23f, 1f, 0.3f);
                break;
            case KitPattern.BandLow:
                canvas.FillRect(second, 0f, 0.58f, 1f, 0.68f);
                break;
            case KitPattern.Stripes:
                UprightStripes(canvas, design, 6, 0f, 0.8f);
                break;
            case KitPattern.Pinstripes:
                // Rings 0.04 high, one every 0.1. With three colours they alternate between second
                // and third; with two the odd rings fall back to the main colour and vanish into
                // the ground, leaving three visible.
                for (int i = 0; i < 6; i++) canvas.FillRect(i % 2 == 0 ? second : Cycle(design, 2), 0f, 0.05f + i * 0.1f, 1f, 0.09f + i * 0.1f);
                break;
            case KitPattern.HeelToe:
                canvas.FillRect(second, 0f, 0f, 1f, 0.08f);
                canvas.FillRect(second, 0f, 0.84f, 1f, 1f);
                break;
            case KitPattern.Halves:
                canvas.FillRect(second, 0f, 0.45f, 1f, 1f);
                break;
            case KitPattern.Checks:
                // Four columns by eight rows on a 32 by 64 canvas make squares of eight pixels.
                for (int y = 0; y < 8; y++)
                    for (int x = 0; x < 4; x++)
                        canvas.FillRect((x + y) % 2 == 0 ? design.Main : second, x / 4f, y / 8f, (x + 1) / 4f, (y + 1) / 8f);
                break;
        }
        // Has to come before the ribbed edge, which darkens whatever colour the top left pixel
        // holds by then, so a trimmed sock gets a rib in a darker trim colour.
        if (design.Trim is Color trim) canvas.FillRect(trim, 0f, 0f, 1f, 0.06f);
        // The ribbed cuff edge.
        canvas.FillRect(KitShades.Darker(canvas[0, 0], 0.2f), 0f, 0f, 1f, 0.03f);
    }

    /// <summary>
    /// Only a Yoke design counts as two-coloured; others get a sole mixed three quarters of the way
    /// to white and no flash.
    /// </summary>
    static void PaintShoe(PixelCanvas canvas, KitDesign design)
    {
        bool twoColours = design.Pattern == KitPattern.Yoke;
        var accent = twoColours ? design.Second : KitShades.Contrast(design.Main);
        // Sole along the bottom, a flash along the side, laces at the top.
        canvas.FillRect(twoColours ? accent : KitShades.Lighter(design.Main, 0.75f), 0f, 0.75f, 1f, 1f);
        if (twoColours) canvas.FillPolygon(accent, new[] { (0.2f, 0.68f), (0.85f, 0.3f), (0.9f, 0.42f), (0.3f, 0.7f) });
        for (int i = 0; i < 4; i++) canvas.FillRect(KitShades.Darker(design.Main, 0.4f), 0.35f + i * 0.08f, 0.08f, 0.39f + i * 0.08f, 0.22f);
        // Covers the lowest part of the sole with a dark edge, so it must follow the sole's own
        // fill.
        canvas.FillRect(KitShades.Darker(design.Main, 0.5f), 0f, 0.95f, 1f, 1f);
    }

    /// <summary>
    /// A one-colour glove still gets a visible cuff, in a contrasting shade, while its palm patch
    /// is only a slightly lighter main colour.
    /// </summary>
    static void PaintGlove(PixelCanvas canvas, KitDesign design)
    {
        bool twoColours = design.Pattern == KitPattern.Yoke;
        var accent = twoColours ? design.Second : KitShades.Contrast(design.Main);
        // Cuff at the bottom, finger seams at the top, the palm patch in the accent.
        canvas.FillRect(accent, 0f, 0.72f, 1f, 1f);
        canvas.FillEllipse(twoColours ? accent : KitShades.Lighter(design.Main, 0.2f), 0.5f, 0.5f, 0.28f, 0.16f);
        for (int i = 1; i < 4; i++) canvas.FillRect(KitShades.Darker(design.Main, 0.35f), i / 4f - 0.02f, 0f, i / 4f + 0.02f, 0.35f);
    }

    // Skin tones 1 (fair) to 5 (dark), as the look codes number them.
    static readonly Color[] SkinTones =
    {
        Color.FromBytes(0xF2, 0xCF, 0xB0), Color.FromBytes(0xE2, 0xB0, 0x88), Color.FromBytes(0xC8, 0x8E, 0x62),
        Color.FromBytes(0x96, 0x62, 0x40), Color.FromBytes(0x5E, 0x3C, 0x26),
    };

    /// <summary>A skin by its skin name ("skin_0_1_0_0") or look code ("f0_s1_b0_t0_hblack1"): the
    /// tone by the skin digit, the face number nudging it a little, a shadow of beard when there is one.</summary>
    public static Texture2D PaintSkin(string skinOrLookCode)
    {
        var (face, tone, beard) = ReadSkin(skinOrLookCode);
        // Tones count from 1, so the clamp comes before the subtraction: 0 gives the fairest entry
        // and 9 the darkest.
        var colour = SkinTones[Math.Clamp(tone, 1, SkinTones.Length) - 1];
        // Even face numbers lighten and odd ones darken, by at most 4.8 per cent: face 3 moves 3.6
        // per cent towards black, face 4 moves 4.8 towards white, and 0 and 5 change nothing.
        colour = Color.Lerp(colour, face % 2 == 0 ? Color.White : Color.Black, (face % 5) * 0.012f);
        var canvas = new PixelCanvas(32, 32);
        canvas.Clear(colour);
        // The ellipse is centred on the bottom edge, so only its upper half shows, from about 0.7
        // down.
        if (beard > 0) canvas.FillEllipse(Color.Lerp(colour, Color.FromBytes(0x2A, 0x1E, 0x16), 0.35f), 0.5f, 1f, 0.45f, 0.3f);
        return canvas.ToTexture("skin_" + face + "_" + tone);
    }

    /// <summary>Face, skin tone and beard numbers from either form; a part that is missing reads as 0 (tone 1).</summary>
    static (int Face, int Tone, int Beard) ReadSkin(string text)
    {
        // Numbers are taken by position and not by letter, so the parts must come in the order
        // face, tone, beard. Both "skin_0_1_0_0" and "f0_s1_b0_t0_hblack1" yield 0, 1, 0, 0;
        // "skin" has no digits and adds nothing.
        var numbers = new List<int>();
        // The hair part is dropped because its shade number would otherwise join the list, and in
        // a short code could pass for a tone or beard.
        var head = text.Split('_').Where(p => !p.StartsWith('h')).ToArray();
        foreach (var part in head)
        {
            var digits = new string(part.Where(char.IsAsciiDigit).ToArray());
            if (digits.Length > 0 && int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)) numbers.Add(n);
        }
        return (numbers.ElementAtOrDefault(0), numbers.Count > 1 ? numbers[1] : 1, numbers.ElementAtOrDefault(2));
    }

    /// <summary>Hair by its name: black from jet to dark brown, blonde from flax to honey, red
    /// from copper to auburn, the number choosing the shade.</summary>
    public static Texture2D PaintHair(string hairName)
    {
        var colour = HairColour(hairName);
        var canvas = new PixelCanvas(32, 32);
        canvas.Clear(colour);
        // Strands, a shade lighter and darker, so the colour does not look painted on.
        for (int i = 0; i < 8; i++)
        {
            // Multiplying by 37 modulo 32 steps five columns at a time, giving 0, 5, 10, 15, 20,
            // 25, 30 and 3. The strands are scattered, one pixel wide, and the same for each call.
            float u = (i * 37 % 32) / 32f;
            canvas.FillRect(i % 2 == 0 ? KitShades.Lighter(colour, 0.12f) : KitShades.Darker(colour, 0.2f), u, 0f, u + 1f / 32f, 1f);
        }
        return canvas.ToTexture("hair_" + hairName);
    }

    /// <summary>
    /// All digits of the name are joined into one shade number, 1 when there are none. A number too
    /// large for an int comes out of TryParse as 0, which the clamp below lifts to 1. Names with
    /// neither the blonde nor the red prefix use the black range.
    /// </summary>
    public static Color HairColour(string hairName)
    {
        int number = 1;
        var digits = new string(hairName.Where(char.IsAsciiDigit).ToArray());
        if (digits.Length > 0) int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number);
        var (from, to, count) = hairName switch
        {
            _ when hairName.StartsWith("hblonde", StringComparison.Ordinal) => (Color.FromBytes(0xE8, 0xD3, 0x8E), Color.FromBytes(0xB8, 0x8A, 0x44), 6),
            _ when hairName.StartsWith("hred", StringComparison.Ordinal) => (Color.FromBytes(0xC8, 0x5A, 0x1E), Color.FromBytes(0x7E, 0x2E, 0x1A), 6),
            _ => (Color.FromBytes(0x12, 0x10, 0x10), Color.FromBytes(0x4A, 0x30, 0x20), 15),
        };
        // Shade 1 is the start colour and the last shade the end colour: "hblack8" gives 7 / 14,
        // halfway, and "hred9" is held at 6, the full auburn. The Math.Max keeps a range with a
        // single shade from dividing by zero.
        return Color.Lerp(from, to, (Math.Clamp(number, 1, count) - 1) / (float)Math.Max(1, count - 1));
    }
}
