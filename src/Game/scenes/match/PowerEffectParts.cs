/*
 * Fills the renderer and particle fields of a Powers object from figures and a ball that are
 * already built. Wire is the entry point; it reads the body and hair renderers from the two
 * figures and has the private builders create the puffs, snow and flares. In the paired arrays
 * index 0 is the human's side ("Down") and index 1 the computer's ("Up"), so both entries must
 * keep that order. The renderers are gathered once, so a mesh added to a figure afterwards is not
 * in the arrays.
 */
using Skerrow.Engine;
using static Skerrow.Game.MatchSceneParts;

namespace Skerrow.Game;

/// <summary>What the ball, camera and player powers show: the renderers they hide or recolour,
/// the puffs of an invisibility, the snow over each half and the flares on the player's half.</summary>
public static class PowerEffectParts
{
    public static void Wire(Powers powers, SceneObject human, SceneObject cpu, SceneObject ball)
    {
        powers.ballRenderer = ball.GetComponentInChildren<MeshRenderer>(true);
        powers.playerRenderer = new[] { BodyRenderers(human, "playerDown"), BodyRenderers(cpu, "playerUp") };
        // An entry is null when its figure has no hair object or that object carries no
        // MeshRenderer; the array still has two slots, so the indices keep matching
        // playerRenderer.
        powers.hairRenderer = new[]
        {
            PlayerFigure.Hair(human, "playerDown")?.GetComponent<MeshRenderer>(),
            PlayerFigure.Hair(cpu, "playerUp")?.GetComponent<MeshRenderer>(),
        };
        powers.invisibility = new[] { Puff("invisibilityDown", human.Transform), Puff("invisibilityUp", cpu.Transform) };
        powers.snowParticle = new[] { Snow("snowDown", -7f), Snow("snowUp", 7f) };
        powers.flareParticle = new[] { Flares("flaresDown") };
    }

    /// <summary>
    /// Hair is filtered out because it has its own slot in hairRenderer. Without a hair renderer
    /// the comparison is against null, and the whole figure is returned.
    /// </summary>
    static MeshRenderer[] BodyRenderers(SceneObject figure, string prefix)
    {
        var hair = PlayerFigure.Hair(figure, prefix)?.GetComponent<MeshRenderer>();
        return figure.GetComponentsInChildren<MeshRenderer>(true).Where(r => r != hair).ToArray();
    }

    /// <summary>
    /// A single burst: the emission rate is zero, so the 60 particles come from BurstCount alone.
    /// The player's position is read once, here, one unit up.
    /// </summary>
    static ParticleSystem Puff(string name, Transform player)
    {
        var obj = Empty(name, null, player.Position + new Vector3(0f, 1f, 0f));
        var puff = obj.AddComponent<ParticleSystem>();
        puff.Loop = false;
        puff.Duration = 0.3f;
        puff.BurstCount = 60;
        puff.EmissionRate = 0f;
        puff.StartColor = new Color(0.85f, 0.9f, 1f, 0.8f);
        puff.StartSpeed = 2f;
        puff.StartSize = 0.3f;
        puff.StartLifetime = 0.8f;
        puff.SpreadAngle = 180f;
        return puff;
    }

    /// <summary>
    /// Falling at speed 2 for 5 seconds covers about 10 units, enough for the drop from height 9.
    /// At 250 a second some 1250 flakes are alive at once, below the cap of 2000.
    /// </summary>
    static ParticleSystem Snow(string name, float z)
    {
        var obj = Empty(name, null, new Vector3(0f, 9f, z));
        obj.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        var snow = obj.AddComponent<ParticleSystem>();
        snow.Loop = true;
        snow.StartColor = Color.White;
        snow.StartSpeed = 2f;
        snow.StartSize = 0.12f;
        snow.StartLifetime = 5f;
        snow.EmissionRate = 250f;
        snow.SpreadAngle = 60f;
        snow.GravityModifier = 0.05f;
        snow.MaxParticles = 2000;
        return snow;
    }

    /// <summary>
    /// Turned the opposite way to the snow, with slightly negative gravity, so the sparks rise. It
    /// emits for 4 seconds and then ends, since looping is off.
    /// </summary>
    static ParticleSystem Flares(string name)
    {
        var obj = Empty(name, null, new Vector3(0f, 0.2f, -12f));
        obj.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var flare = obj.AddComponent<ParticleSystem>();
        flare.Loop = false;
        flare.Duration = 4f;
        flare.StartColor = new Color(1f, 0.3f, 0.1f);
        flare.StartSpeed = 4f;
        flare.StartSize = 0.35f;
        flare.StartLifetime = 1.5f;
        flare.EmissionRate = 120f;
        flare.SpreadAngle = 40f;
        flare.GravityModifier = -0.1f;
        return flare;
    }
}
