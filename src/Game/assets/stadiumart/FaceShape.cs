namespace Skerrow.Game.StadiumArt;

/// <summary>The proportions of one of the ten faces: head size, jaw, and where the features sit.
/// Lengths are in pixels of the 128-pixel portrait.</summary>
public sealed record FaceShape(
    float HalfWidth, float HalfHeight, FaceJaw Jaw, float JawWidth,
    float EyeSpacing, float EyeSize, float BrowWeight, float NoseLength, float MouthWidth)
{
    public static readonly FaceShape[] All =
    {
        new(25, 31, FaceJaw.Round, 0.85f, 11, 3.2f, 2.5f, 10, 11),
        new(27, 30, FaceJaw.Square, 0.95f, 12, 3.0f, 3.5f, 9, 13),
        new(23, 33, FaceJaw.Pointed, 0.70f, 10, 3.4f, 2.0f, 12, 9),
        new(28, 29, FaceJaw.Round, 0.95f, 12, 2.8f, 3.0f, 8, 14),
        new(24, 32, FaceJaw.Square, 0.80f, 10, 3.0f, 4.0f, 11, 10),
        new(26, 31, FaceJaw.Pointed, 0.80f, 11, 3.6f, 2.5f, 10, 11),
        new(25, 34, FaceJaw.Long, 0.80f, 11, 3.0f, 3.0f, 13, 10),
        new(29, 30, FaceJaw.Square, 1.00f, 13, 3.0f, 4.0f, 9, 15),
        new(24, 30, FaceJaw.Round, 0.75f, 10, 3.8f, 2.0f, 9, 10),
        new(26, 33, FaceJaw.Long, 0.90f, 12, 3.2f, 3.5f, 12, 12),
    };
}
