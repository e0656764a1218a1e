namespace Skerrow.Engine;

/// <summary>Advances every animator once a frame and runs the inverse-kinematics pass.</summary>
internal static class AnimationSystem
{
    public static void Update(float deltaTime)
    {
    }

    public static void RunIkPass()
    {
    }
}
