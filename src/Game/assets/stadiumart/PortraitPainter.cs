/*
 * Draws a portrait as layers on one small canvas, from the background to the front hair, each
 * covering part of the one before. Text codes go through LookCode.TryParse and end in either the
 * full painter or the grey silhouette. Face measurements come from FaceShape, while HairCut and
 * HairColour turn the hair name into a cut and a colour. HalfWidthAt supplies the head outline for
 * skin, beard and hair alike, so a change there moves all three.
 */
using Skerrow.Engine;

namespace Skerrow.Game.StadiumArt;

/// <summary>Paints the head-and-shoulders picture of a player card from its look code: the face
/// digit shapes the head and features, the skin digit the tone, the beard and tattoo digits add a
/// beard and a small neck tattoo, and the hair name gives the colour and the cut. A code that is not
/// a look code gets a plain silhouette and a log line, so a bad card never breaks a screen.</summary>
public static class PortraitPainter
{
    /// <summary>
    /// Many positions below are plain pixel numbers chosen for a 128 pixel square, so changing this
    /// alone does not scale the portrait.
    /// </summary>
    public const int Size = 128;
    const float CentreX = Size / 2f;
    /// <summary>
    /// The row where the upper and lower halves of the head outline meet. Eyes, ears and hair
    /// follow it, but the collar, jersey and tattoo sit at fixed rows and do not.
    /// </summary>
    const float CentreY = 58f;

    /// <summary>
    /// Indexed by skin digit minus one, from light to dark. The five entries match the range 1 to 5
    /// that LookCode accepts.
    /// </summary>
    static readonly Color[] skinTones =
    {
        Hex("#F1C9A8"), Hex("#DFAA80"), Hex("#C48A5C"), Hex("#97613E"), Hex("#663F27"),
    };

    /// <summary>
    /// HairColour picks a shade by the hair number modulo the array length, so adding or removing
    /// an entry recolours existing looks.
    /// </summary>
    static readonly Color[] blackShades = { Hex("#17120F"), Hex("#2C1E16"), Hex("#3B2B20") };
    static readonly Color[] blondeShades = { Hex("#D8B560"), Hex("#C49844"), Hex("#E6CC84") };
    static readonly Color[] redShades = { Hex("#A3461C"), Hex("#BA5C2A"), Hex("#8A3416") };
    static readonly Color[] irisColours = { Hex("#4A2E1B"), Hex("#3C6E9A"), Hex("#4F6B3A") };

    static readonly Color jersey = Hex("#2F4360");
    static readonly Color ink = new(0.13f, 0.22f, 0.30f, 0.9f);

    /// <summary>
    /// Accepts null or an empty code: TryParse rejects both with the reason "empty" and the neutral
    /// portrait is returned. Without a name, the texture is called "playersCard/" followed by the
    /// code.
    /// </summary>
    public static Texture2D Paint(string? lookCode, string? name = null)
    {
        name ??= "playersCard/" + lookCode;
        if (!LookCode.TryParse(lookCode, out var look, out var reason))
        {
            Log.Warning($"Player card look code '{lookCode}' is not a look code ({reason}); painting a plain portrait.");
            return PaintNeutral(name);
        }
        return Paint(look, name);
    }

    /// <summary>
    /// Expects digits in the ranges TryParse checks, because they index arrays directly; a skin of
    /// 0 would read index -1 and throw. The order of the calls below is the layering, so moving one
    /// changes what is hidden.
    /// </summary>
    public static Texture2D Paint(LookCode look, string name)
    {
        var canvas = new TextureCanvas(Size, Size, name);
        Background(canvas);
        var face = FaceShape.All[look.Face];
        var skin = skinTones[look.Skin - 1];
        var (family, number) = look.HairParts;
        // Null means no hair. It skips both hair layers, brings in BaldShine and makes brows and
        // beard fall back to a dark brown.
        var hair = HairColour(family, number);
        // For "hnohair" this still yields Crop, but the cut is not used because hair is null.
        var style = HairCut.Of(family, number);

        if (hair is { } back) BackHair(canvas, face, style, back);
        Shoulders(canvas, face, skin);
        if (look.HasTattoo) Tattoo(canvas, look.Tattoo);
        // Ears go before the head so that the head covers their inner halves.
        Ears(canvas, face, skin);
        Head(canvas, face, skin);
        // The iris follows from face and skin together, so it is stable for a look: face 0 with
        // skin 1 gives index 1, face 2 with skin 1 gives index 0.
        Features(canvas, face, skin, hair ?? Hex("#2C1E16"), irisColours[(look.Face + look.Skin) % irisColours.Length]);
        // Must follow Features, because the beard covers the mouth and then paints the lips again.
        if (look.HasBeard) Beard(canvas, face, skin, hair ?? Hex("#2C1E16"));
        if (hair is { } front) FrontHair(canvas, face, style, front);
        else BaldShine(canvas, face, skin);
        return canvas.Finish();
    }

    /// <summary>A grey head and shoulders without features, for a card whose look cannot be read.</summary>
    public static Texture2D PaintNeutral(string name)
    {
        var canvas = new TextureCanvas(Size, Size, name);
        Background(canvas);
        var grey = Hex("#8C919A");
        var face = FaceShape.All[0];
        canvas.FillEllipse(CentreX, 140, 58, 40, grey);
        canvas.FillRect(CentreX - 11, CentreY + 18, 22, 40, grey);
        // Borrows the outline of face 0 and ignores the pixel arguments, so the head is one flat
        // grey with the usual soft edge.
        HeadFill(canvas, face, (_, _, _) => grey);
        return canvas.Finish();
    }

    static void Background(TextureCanvas canvas)
    {
        var top = Hex("#BCC8D8");
        var bottom = Hex("#6C7D95");
        // One filled row per step makes the gradient; y / 128 runs from 0 to just under 1.
        for (int y = 0; y < Size; y++) canvas.FillRect(0, y, Size, 1, Color.Lerp(top, bottom, y / (float)Size));
        canvas.FillCircle(CentreX, CentreY, 52, new Color(1f, 1f, 1f, 0.12f));
    }

    static void Shoulders(TextureCanvas canvas, FaceShape face, Color skin)
    {
        var neck = ColourShades.Darker(skin, 0.12f);
        // The neck starts halfway down the lower head, so Head, painted later, hides its top edge
        // and no gap shows under the chin.
        canvas.FillRect(CentreX - 11, CentreY + face.HalfHeight * 0.5f, 22, 50, neck);
        canvas.FillEllipse(CentreX, 142, 60, 40, jersey);
        canvas.FillRect(CentreX - 60, 118, 120, 10, jersey);
        (float, float)[] vNeck = { (CentreX - 15, 99), (CentreX + 15, 99), (CentreX, 118) };
        // Painted in the neck colour over the jersey, which opens the collar again. The trim lines
        // then cover its two slanted edges.
        canvas.FillPolygon(vNeck, neck);
        var trim = Hex("#E9E4D8");
        canvas.Line(CentreX - 14, 103, CentreX, 119, 3, trim);
        canvas.Line(CentreX + 14, 103, CentreX, 119, 3, trim);
        canvas.FillEllipse(CentreX - 30, 112, 14, 5, ColourShades.Lighter(jersey, 0.12f), -0.35f);
    }

    static void Ears(TextureCanvas canvas, FaceShape face, Color skin)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // Centred one pixel inside the widest part of the head, so roughly half of each ear
            // shows once Head is painted.
            float x = CentreX + side * (face.HalfWidth - 1);
            canvas.FillEllipse(x, CentreY + 2, 4.5f, 7.5f, ColourShades.Darker(skin, 0.08f));
            canvas.FillEllipse(x + side * 0.8f, CentreY + 2, 2f, 4.5f, ColourShades.Darker(skin, 0.25f));
        }
    }

    /// <summary>
    /// Shading depends only on the place across the face. From -0.5 to 0.35 the skin is unchanged;
    /// beyond 0.35 it darkens up to 0.2, so 0.675 gives 0.1.
    /// </summary>
    static void Head(TextureCanvas canvas, FaceShape face, Color skin)
        => HeadFill(canvas, face, (x, y, across) =>
        {
            // Light from the left: the right cheek falls into shade.
            float shade = MathHelpers.Clamp01((across - 0.35f) / 0.65f) * 0.2f;
            // The left edge is lightened from -0.5 outwards, reaching 0.06 at -1. The clamp also
            // holds edge pixels that lie slightly beyond -1.
            float light = MathHelpers.Clamp01((-across - 0.5f) / 0.5f) * 0.06f;
            return ColourShades.Lighter(ColourShades.Darker(skin, shade), light);
        });

    /// <summary>Fills the head outline row by row; the colour function gets the pixel and its place
    /// across the face (-1 left edge, 1 right edge).</summary>
    static void HeadFill(TextureCanvas canvas, FaceShape face, Func<int, int, float, Color> colour)
    {
        for (int y = 0; y < Size; y++)
        {
            float half = HalfWidthAt(face, y + 0.5f, 0f);
            if (half <= 0f) continue;
            // Goes one pixel past the outline on both sides so that partly covered edge pixels are
            // visited too.
            for (int x = (int)(CentreX - half) - 1; x <= (int)(CentreX + half) + 1; x++)
            {
                // Horizontal distance from the pixel's centre to the outline, positive inside.
                // Adding 0.5 turns it into coverage: on the outline itself d is 0 and the colour
                // is blended at half strength.
                float d = half - MathF.Abs(x + 0.5f - CentreX);
                if (d <= -0.5f) continue;
                // Can pass -1 or 1 a little on edge pixels, and by more in very narrow rows, so
                // colour functions need to clamp it.
                float across = (x + 0.5f - CentreX) / half;
                canvas.Blend(x, y, colour(x, y, across), MathHelpers.Clamp01(d + 0.5f));
            }
        }
    }

    /// <summary>Half the head's width at a row, grown by <paramref name="grow"/> pixels all round.</summary>
    static float HalfWidthAt(FaceShape face, float y, float grow)
    {
        // Zero means the row misses the head, and callers skip it. Both halves give the full width
        // at CentreY, so they join without a step.
        float width = face.HalfWidth + grow;
        if (y < CentreY)
        {
            // Upper half of an ellipse: at t = 0.6 the width is 0.8 of the full one. The check for
            // t >= 1 keeps the square root from a negative number.
            float t = (CentreY - y) / (face.HalfHeight + grow);
            return t >= 1f ? 0f : width * MathF.Sqrt(1f - t * t);
        }
        // A long jaw stretches only the part below CentreY, by 12 percent. The growth is added
        // afterwards, so hair and beard keep the same thickness.
        float lower = face.HalfHeight * (face.Jaw == FaceJaw.Long ? 1.12f : 1f) + grow;
        float s = (y - CentreY) / lower;
        if (s >= 1f) return 0f;
        // Narrows evenly from 1 at CentreY to JawWidth at the chin: a JawWidth of 0.8 gives 0.9
        // halfway down.
        float narrowing = 1f + (face.JawWidth - 1f) * s;
        // Halfway down, the square curve still keeps about 0.98 of the width where the round one
        // keeps 0.87, and the pointed one loses a further 15 percent. Long uses the round curve.
        return face.Jaw switch
        {
            FaceJaw.Square => width * MathF.Pow(1f - s * s * s * s, 0.25f) * narrowing,
            FaceJaw.Pointed => width * MathF.Sqrt(1f - s * s) * narrowing * (1f - 0.3f * s),
            _ => width * MathF.Sqrt(1f - s * s) * narrowing,
        };
    }

    static float EyeY => CentreY - 2f;

    /// <summary>
    /// Shared by Features and Beard so that the lips repainted over the beard land on the mouth. A
    /// nose length of 12 puts it at 56 + 12 + 9 = 77.
    /// </summary>
    static float MouthY(FaceShape face) => EyeY + face.NoseLength + 9f;

    static void Features(TextureCanvas canvas, FaceShape face, Color skin, Color brow, Color iris)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = CentreX + side * face.EyeSpacing;
            // Each eye is stacked from the white up to the highlight and lid line. Iris and pupil
            // share the same half-pixel shift, so move them together.
            canvas.FillEllipse(x, EyeY, face.EyeSize * 1.4f, face.EyeSize * 0.85f, Hex("#F4F1EA"));
            canvas.FillCircle(x + 0.5f, EyeY, face.EyeSize * 0.7f, iris);
            canvas.FillCircle(x + 0.5f, EyeY, face.EyeSize * 0.32f, Hex("#0E0C0B"));
            canvas.FillCircle(x - 0.5f, EyeY - 1f, 0.9f, Color.White);
            canvas.Line(x - face.EyeSize * 1.4f, EyeY - face.EyeSize * 0.7f, x + face.EyeSize * 1.4f, EyeY - face.EyeSize * 0.7f, 1.2f, ColourShades.Darker(skin, 0.45f));
            float browY = EyeY - 7f;
            // Multiplying by side mirrors the brows: the end nearer the nose sits 1.5 pixels lower
            // than the outer end on both sides.
            canvas.Line(x - side * 6f, browY + 0.5f, x + side * 6f, browY - 1f, face.BrowWeight, ColourShades.Darker(brow, 0.1f));
        }
        var shadow = ColourShades.Darker(skin, 0.22f);
        // The nose is only a shadow on its right, in keeping with the light from the left in Head.
        canvas.Line(CentreX + 1, EyeY + 3, CentreX + 2.5f, EyeY + face.NoseLength, 2f, shadow);
        canvas.FillEllipse(CentreX, EyeY + face.NoseLength + 1.5f, 4.5f, 2f, shadow);
        float mouthY = MouthY(face);
        float half = face.MouthWidth / 2f;
        var lips = Color.Lerp(ColourShades.Darker(skin, 0.3f), Hex("#A5483F"), 0.35f);
        // Two strokes meet 1.2 pixels below the corners, which gives the mouth a slight upward
        // curve.
        canvas.Line(CentreX - half, mouthY, CentreX, mouthY + 1.2f, 2.4f, lips);
        canvas.Line(CentreX, mouthY + 1.2f, CentreX + half, mouthY, 2.4f, lips);
        canvas.FillEllipse(CentreX, mouthY + 3.5f, half * 0.55f, 1.5f, ColourShades.Lighter(lips, 0.15f).WithAlpha(0.7f));
    }

    static void Beard(TextureCanvas canvas, FaceShape face, Color skin, Color hair)
    {
        var beard = ColourShades.Darker(hair, 0.05f).WithAlpha(0.92f);
        float mouthY = MouthY(face);
        float from = mouthY - 3f;
        for (int y = (int)(CentreY + 4); y < Size; y++)
        {
            // Grown by 1.5 pixels so the beard stands a little outside the jaw and covers its soft
            // edge.
            float half = HalfWidthAt(face, y + 0.5f, 1.5f);
            if (half <= 0f) continue;
            for (int x = (int)(CentreX - half); x <= (int)(CentreX + half); x++)
            {
                float across = MathF.Abs(x + 0.5f - CentreX) / half;
                // Full round the mouth and chin, rising along the jaw into thin sideburns.
                float rise = MathHelpers.Clamp01((across - 0.6f) / 0.35f);
                // The upper edge climbs by the square of rise: at across = 0.775, rise is 0.5 and
                // the edge is 1.75 pixels higher; from 0.95 outwards it is the full 7.
                float edge = from - 7f * rise * rise;
                // The outermost strip, from 0.94 on, ignores the edge and is filled from the
                // loop's first row, which forms the sideburns.
                if (y < edge && across < 0.94f) continue;
                // Varies the opacity from pixel to pixel for a hair-like texture; the fixed seed
                // keeps it the same on each paint.
                float grain = 0.85f + 0.15f * ValueNoise.Lattice(x, y, 3);
                canvas.Blend(x, y, beard, grain);
            }
        }
        canvas.FillEllipse(CentreX, mouthY - 3f, face.MouthWidth * 0.6f, 3f, beard);
        float half2 = face.MouthWidth / 2f;
        var lips = Color.Lerp(ColourShades.Darker(skin, 0.2f), Hex("#B0554B"), 0.4f);
        // The moustache and beard have covered the mouth by now, so the lips are drawn again, one
        // pixel shorter at each end.
        canvas.Line(CentreX - half2 + 1, mouthY + 0.5f, CentreX + half2 - 1, mouthY + 0.5f, 2.2f, lips);
    }

    /// <summary>
    /// Expects 2 to 10, as LookCode allows. The default arm draws the cross for 10 and would also
    /// catch any number without its own case, so a new design needs a case here and a wider range
    /// there.
    /// </summary>
    static void Tattoo(TextureCanvas canvas, int number)
    {
        const float x = CentreX + 5f, y = 96f;
        switch (number)
        {
            case 2: canvas.FillStar(x, y, 4.5f, ink); break;
            case 3: canvas.Line(x - 3.5f, y, x + 3.5f, y, 1.6f, ink); canvas.Line(x, y - 3.5f, x, y + 3.5f, 1.6f, ink); break;
            case 4: for (int k = -1; k <= 1; k++) canvas.FillCircle(x + k * 3f, y, 1.2f, ink); break;
            case 5: canvas.Ring(x, y, 3.2f, 1.4f, ink); break;
            case 6: canvas.FillPolygon(new (float, float)[] { (x, y - 4.5f), (x + 3.5f, y), (x, y + 4.5f), (x - 3.5f, y) }, ink); break;
            case 7: canvas.Line(x - 3, y - 2, x + 3, y - 2, 1.4f, ink); canvas.Line(x - 3, y + 2, x + 3, y + 2, 1.4f, ink); break;
            case 8: canvas.Ring(x, y, 3.5f, 1.2f, ink); canvas.FillCircle(x, y, 1.2f, ink); break;
            case 9: canvas.FillPolygon(new (float, float)[] { (x, y - 4.5f), (x + 4f, y + 3.5f), (x - 4f, y + 3.5f) }, ink); break;
            default: canvas.Line(x - 3, y - 3, x + 3, y + 3, 1.4f, ink); canvas.Line(x + 3, y - 3, x - 3, y + 3, 1.4f, ink); break;
        }
    }

    /// <summary>
    /// The remainder picks the shade, so number 1 takes index 1 and number 3 wraps to index 0. Any
    /// other family, including "hnohair", gives null.
    /// </summary>
    static Color? HairColour(string family, int number) => family switch
    {
        "hblack" => blackShades[number % blackShades.Length],
        "hblonde" => blondeShades[number % blondeShades.Length],
        "hred" => redShades[number % redShades.Length],
        _ => null,
    };


    /// <summary>
    /// The bare scalp's highest row; hair shapes are placed from it, so they follow the height of
    /// the head.
    /// </summary>
    static float Top(FaceShape face) => CentreY - face.HalfHeight;

    /// <summary>
    /// Only cuts with hair behind the head draw here. It runs before Shoulders and Head, so just
    /// the parts reaching beyond them remain visible.
    /// </summary>
    static void BackHair(TextureCanvas canvas, FaceShape face, HairStyle style, Color hair)
    {
        var back = ColourShades.Darker(hair, 0.15f);
        switch (style)
        {
            case HairStyle.Afro:
                canvas.FillCircle(CentreX, CentreY - 12, face.HalfWidth + 14, back);
                break;
            case HairStyle.Long:
                canvas.FillEllipse(CentreX, CentreY - 4, face.HalfWidth + 8, face.HalfHeight + 8, back);
                canvas.FillRect(CentreX - face.HalfWidth - 8, CentreY - 4, face.HalfWidth * 2 + 16, 40, back);
                break;
            case HairStyle.Dreadlocks:
                for (int k = -4; k <= 4; k++)
                {
                    float x = CentreX + k * (face.HalfWidth + 6) / 4f;
                    // Strands fan out and shorten towards the sides: at k = 4 the lower end is 6
                    // pixels further out than the upper one and stops 8 pixels higher than the
                    // middle strand.
                    canvas.Line(x, Top(face) + 6, x + k * 1.5f, CentreY + 34 - MathF.Abs(k) * 2, 5.5f, back);
                }
                break;
        }
    }

    static void FrontHair(TextureCanvas canvas, FaceShape face, HairStyle style, Color hair)
    {
        var shine = ColourShades.Lighter(hair, 0.28f).WithAlpha(0.6f);
        float top = Top(face);
        // The first switch lays the base cap. Cuts that return here are finished, while those that
        // break go on to the second switch for their details.
        switch (style)
        {
            case HairStyle.Buzz:
                Cap(canvas, face, 1f, 0f, hair.WithAlpha(0.75f));
                return;
            case HairStyle.Mohawk:
                Cap(canvas, face, 0.5f, 0f, hair.WithAlpha(0.35f));
                canvas.FillEllipse(CentreX, top - 2, 5.5f, 14, hair);
                return;
            case HairStyle.Receding:
                Cap(canvas, face, 3f, -8f, hair);
                break;
            case HairStyle.Afro:
                Cap(canvas, face, 6f, 0f, hair);
                for (int k = 0; k < 14; k++)
                {
                    // Runs from pi to two pi. With y growing downwards the sine is negative there,
                    // so the 14 tufts follow the upper rim from left to right.
                    float a = MathF.PI * (1f + k / 13f);
                    canvas.FillCircle(CentreX + MathF.Cos(a) * (face.HalfWidth + 8), CentreY - 12 + MathF.Sin(a) * (face.HalfWidth + 9), 5, ColourShades.Lighter(hair, 0.06f));
                }
                return;
            default:
                Cap(canvas, face, style == HairStyle.Curly ? 4f : 3f, 0f, hair);
                break;
        }
        switch (style)
        {
            case HairStyle.SidePart:
                canvas.Line(CentreX - 10, top + 1, CentreX - 11, top + 13, 1.5f, ColourShades.Lighter(hair, 0.35f));
                canvas.FillEllipse(CentreX + 6, top + 12, 16, 6, hair, 0.25f);
                break;
            case HairStyle.Quiff:
                canvas.FillEllipse(CentreX + 3, top + 1, 17, 9, hair, -0.15f);
                canvas.Line(CentreX - 8, top - 2, CentreX + 12, top - 3, 2, shine);
                break;
            case HairStyle.Long:
                // Locks over the sides of the face, joining the mass that BackHair painted behind
                // it.
                foreach (float side in new[] { -1f, 1f })
                    canvas.FillEllipse(CentreX + side * (face.HalfWidth + 2), CentreY + 6, 5, 22, hair);
                break;
            case HairStyle.Curly:
                for (int k = 0; k < 11; k++)
                {
                    // Like the Afro rim, but it stops 0.05 pi short of level at both ends, so the
                    // curls stay above the ears.
                    float a = MathF.PI * (1.05f + 0.9f * k / 10f);
                    canvas.FillCircle(CentreX + MathF.Cos(a) * (face.HalfWidth + 1), CentreY - 6 + MathF.Sin(a) * (face.HalfHeight + 1), 4.5f, ColourShades.Lighter(hair, 0.08f));
                }
                break;
            case HairStyle.Spiky:
                for (int k = -3; k <= 3; k++)
                {
                    float x = CentreX + k * 7f;
                    // Outer spikes start lower to follow the round scalp, and their tips lean
                    // outwards: at k = 3 the base is 6.6 pixels lower and the tip 3.6 pixels
                    // further out.
                    float baseY = top + 4 + MathF.Abs(k) * 2.2f;
                    canvas.FillPolygon(new (float, float)[] { (x - 5, baseY + 2), (x + k * 1.2f, baseY - 11), (x + 5, baseY + 2) }, hair);
                }
                break;
            case HairStyle.Bun:
                canvas.FillCircle(CentreX, top - 5, 8, hair);
                canvas.Line(CentreX - 12, top + 6, CentreX + 10, top + 4, 1.5f, shine);
                break;
            case HairStyle.Fringe:
                canvas.FillRect(CentreX - face.HalfWidth * 0.8f, top + 8, face.HalfWidth * 1.6f, 9, hair);
                // An ellipse along the lower edge of the band rounds off the straight cut of the
                // rectangle.
                canvas.FillEllipse(CentreX, top + 16, face.HalfWidth * 0.8f, 3.5f, hair);
                break;
            case HairStyle.SlickedBack:
                for (int k = -2; k <= 2; k++) canvas.Line(CentreX + k * 6 - 2, top + 12, CentreX + k * 7, top - 1, 1.3f, shine);
                break;
            case HairStyle.FlatTop:
                canvas.FillRect(CentreX - face.HalfWidth * 0.8f, top - 9, face.HalfWidth * 1.6f, 16, hair);
                canvas.FillRect(CentreX - face.HalfWidth * 0.8f, top - 9, face.HalfWidth * 1.6f, 2, shine);
                break;
            case HairStyle.Dreadlocks:
                foreach (float side in new[] { -1f, 1f })
                    for (int k = 0; k < 2; k++)
                        canvas.Line(CentreX + side * (face.HalfWidth - 2 + k * 4), CentreY - 10, CentreX + side * (face.HalfWidth + k * 4), CentreY + 24, 5, hair);
                break;
            // Reached by Crop and Receding, which need only a shine line. A new HairStyle without
            // a case also gets the plain cap and this line.
            default:
                canvas.Line(CentreX - 12, top + 3, CentreX + 8, top + 1, 2, shine);
                break;
        }
    }

    /// <summary>Hair over the top of the head down to the hairline, <paramref name="volume"/> pixels
    /// proud of the scalp; a negative hairline shift sets the hairline higher.</summary>
    static void Cap(TextureCanvas canvas, FaceShape face, float volume, float hairlineShift, Color hair)
    {
        // Middle of the hairline; only this end takes the shift. With a half height of 30 it lies
        // at 44.5, and the shift of -8 for Receding lifts it to 36.5 while the temples stay at
        // 57.4.
        float forehead = CentreY - face.HalfHeight * 0.45f + hairlineShift;
        float temple = CentreY - face.HalfHeight * 0.02f;
        for (int y = (int)(CentreY - face.HalfHeight - volume) - 1; y < (int)CentreY + 2; y++)
        {
            float half = HalfWidthAt(face, y + 0.5f, volume);
            if (half <= 0f) continue;
            for (int x = (int)(CentreX - half) - 1; x <= (int)(CentreX + half) + 1; x++)
            {
                // Measured against the widest row, not the current one, so the hairline keeps one
                // curve whatever row is being filled.
                float across = MathF.Abs(x + 0.5f - CentreX) / (face.HalfWidth + volume);
                float t = MathHelpers.Clamp01((across - 0.62f) / 0.38f);
                // A smooth step from forehead to temple: flat up to across = 0.62, halfway down at
                // 0.81 and level with the temple at 1.
                float hairline = forehead + (temple - forehead) * t * t * (3f - 2f * t);
                if (y + 0.5f > hairline) continue;
                // The nearer of the side edge and the hairline decides the coverage, so both fade
                // softly. The factor 1.5 makes the hairline crisper: a third of a pixel above it
                // is already full strength.
                float d = MathF.Min(half - MathF.Abs(x + 0.5f - CentreX), (hairline - y - 0.5f) * 1.5f);
                if (d <= -0.5f) continue;
                canvas.Blend(x, y, hair, MathHelpers.Clamp01(d + 0.5f));
            }
        }
    }

    /// <summary>
    /// Stands in for FrontHair when there is no hair, placed left of the middle to agree with the
    /// light in Head.
    /// </summary>
    static void BaldShine(TextureCanvas canvas, FaceShape face, Color skin)
        => canvas.FillEllipse(CentreX - 7, Top(face) + 8, 9, 4, ColourShades.Lighter(skin, 0.35f).WithAlpha(0.55f), -0.3f);

    /// <summary>
    /// Text that does not parse becomes grey without an error, so a mistyped colour shows up only
    /// in the picture.
    /// </summary>
    static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.Grey;
}
