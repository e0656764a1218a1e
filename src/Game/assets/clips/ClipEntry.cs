using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A clip as a state of the player's controller: the float that scales its speed
/// (<see cref="PlayerAnimatorCatalogue.RunSpeed"/> and <see cref="PlayerAnimatorCatalogue.BackRunSpeed"/>
/// stand for the parameter of the human's or the computer's controller), and the state it leads
/// into at its end with the blend in seconds.</summary>
public sealed record ClipEntry(AnimationClip Clip, string? SpeedParameter = null, string? Next = null, float Blend = 0f);
