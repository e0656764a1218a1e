namespace Skerrow.Game.StadiumArt;

/// <summary>A seed from a resource name that is the same on every run and machine (the string hash
/// of .NET changes per process), so a painted picture never changes between launches.</summary>
public static class StableSeed
{
    public static int Of(string text)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in text) hash = (hash ^ c) * 16777619;
            return (int)(hash & 0x7FFFFFFF);
        }
    }
}
