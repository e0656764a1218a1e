namespace Skerrow.Game.Tests.Online.Match;

/// <summary>Which animations hold up the online keeper's plan: the list is walked only up to its
/// first excluded name, so only the dives and the first four steps block.</summary>
public sealed class OnlineKeeperBlockingTests : OnlineMatchFixture
{
    [Theory]
    [InlineData("3D_walk", false)]
    [InlineData("3D_back_run", false)]
    [InlineData("3D_shot_right_foot", false)] // after the first excluded name: never tested
    [InlineData("3D_volley", false)]
    [InlineData("3D_GK_step_left_no_offset_nocpu", false)] // the excluded names themselves
    [InlineData("3D_GK_step_right_no_offset_nocpu", false)]
    [InlineData("3D_GK_step_left", true)]
    [InlineData("3D_GK_step_right_no_offset", true)]
    [InlineData("3D_GK_sidecatch_left_mid", true)]
    [InlineData("3D_GK_sidecatch_straight_chest_mid", true)]
    public void Only_the_dives_and_the_first_steps_block_the_keeper(string state, bool blocks)
    {
        Pair(gameIsMaster: true);
        var animator = Own.animator;
        animator.Play(state, 0, 0.2f);
        animator.Update(0f);
        Assert.Equal(state, animator.CurrentStateName);
        Assert.Equal(blocks, Own.checkIfAnyAnimationPlaying(animator, 1f, playerControllerMultiplayer.gkExcludedAnim));
    }
}
