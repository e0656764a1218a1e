namespace Skerrow.Engine;

/// <summary>Advances every enabled animator once a frame and runs the inverse-kinematics pass.</summary>
internal static class AnimationSystem
{
    static readonly List<Animator> animators = new();

    public static void Register(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    public static void Unregister(Animator animator) => animators.Remove(animator);

    public static void Update(float deltaTime)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance(deltaTime);
            }
            catch (Exception e)
            {
                Log.Error($"Animator on '{a.Name}' failed: {e}");
            }
        }
    }

    /// <summary>Each figure's components set their goals, then the goals bend the bones, so the
    /// bone colliders follow the final pose at the next physics step.</summary>
    public static void RunIkPass()
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.RunIkPass();
            }
            catch (Exception e)
            {
                Log.Error($"Animator on '{a.Name}' failed: {e}");
            }
        }
    }
}
