/*
 * Moves kinematic bodies through trigger boxes and checks what the hazards, coin and finish line
 * do about it. KitFixture boots the framework, shop included, and its FinishListener records level
 * endings. PassThrough gives a body one physics step at each place, which is what makes a trigger
 * notice it. The test class owns the fixture and disposes it after the test.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests.kit;

public class DamageAndPickupTests : IDisposable
{
    /// <summary>
    /// Before and After lie 3 units from the trigger on z, clear of a unit box even with the body's
    /// 0.3 radius, so each pass enters and leaves it.
    /// </summary>
    private static readonly Vector3 Before = new(0, 0, -3), Inside = Vector3.Zero, After = new(0, 0, 3);
    private readonly KitFixture kit = new();

    public void Dispose() => kit.Dispose();

    private static readonly Template Spark = new("spark", () => new SceneObject("Spark"));

    private DamageOnCollision Hazard(bool destroySelf = false)
    {
        var hazard = KitFixture.Trigger("Hazard", Inside, Vector3.One);
        return hazard.AddComponent(new DamageOnCollision { destroySelf = destroySelf, effectTemplate = Spark });
    }

    /// <summary>
    /// Reports presence, not quantity: two sparks would still give 1.
    /// </summary>
    private static int Sparks() => SceneObject.Find("Spark") is null ? 0 : 1;

    [Fact]
    public void A_hazard_kills_the_player_and_fails_the_level_but_leaves_what_cannot_be_damaged_alone()
    {
        var hazard = Hazard(destroySelf: true);
        // The crate has a body but neither the player tag nor a damageable component, so the
        // hazard must not spend itself on it.
        var crate = kit.Player(Before, tag: "Untagged", name: "Crate");
        kit.PassThrough(crate, Before, Inside, After);
        Assert.Equal(0, kit.Finishes.Count);
        Assert.Equal(0, Sparks());
        Assert.True(hazard.Exists());

        var runner = kit.Player(Before);
        var animator = runner.AddComponent<AnimationStateMachine>();
        animator.AddTrigger(Animations.DEAD);
        runner.AddComponent(new RunnerAnimator { animator = animator });
        runner.AddComponent<DamageablePlayer>();
        kit.PassThrough(runner, Before, Inside, After);

        Assert.Equal(1, kit.Finishes.Count);
        Assert.False(kit.Finishes.LastSuccess);
        Assert.Equal(1, Sparks());
        // IsNone reports a destroyed object as gone although the C# reference is still not null.
        Assert.True(hazard.IsNone(), "a self-destroying hazard is gone");
    }

    [Fact]
    public void Two_hazards_in_one_step_damage_the_player_twice_and_a_unit_dies_without_ending_the_level()
    {
        Hazard();
        KitFixture.Trigger("Second Hazard", Inside, Vector3.One).AddComponent<DamageOnCollision>();
        var runner = kit.Player(Before);
        var counter = runner.AddComponent<DamageCounter>();
        // The path ends inside, where both boxes overlap, so both hazards hit in the same step.
        kit.PassThrough(runner, Before, Inside);
        Assert.Equal(2, counter.Hits);

        var unit = kit.Player(Before, tag: Tags.AI, name: "Follower").AddComponent<DamageableUnit>();
        int died = 0;
        unit.Died += _ => died++;
        // The count so far is the baseline, so the last assertion concerns the unit's deaths
        // alone.
        int finishes = kit.Finishes.Count;
        kit.PassThrough(unit.SceneObject, Before, Inside);
        // Died is raised for each hit, once per hazard, rather than once per unit.
        Assert.Equal(2, died);
        Assert.Equal(finishes, kit.Finishes.Count);
    }

    [Fact]
    public void A_coin_pays_the_player_once_and_stays_for_anyone_else()
    {
        // The player is paid amount, 7 in all; coinCount does not multiply it.
        var coin = KitFixture.Trigger("Coin", Inside, Vector3.One).AddComponent(new AddGoldOnCollision { amount = 7, coinCount = new IntRange(2, 4) });
        long before = Tavix.Shop!.Coins;
        Tavix.UI.SetTotalCoins(before, false);

        var stranger = kit.Player(Before, tag: Tags.AI, name: "Stranger");
        kit.PassThrough(stranger, Before, Inside, After);
        Assert.True(coin.Exists());
        Assert.Equal(before, Tavix.Shop.Coins);

        // Two player colliders touch it in the same step: one payment.
        var runner = kit.Player(Before);
        var second = kit.Player(Before, name: "Runner Twin");
        // Both bodies are put inside before any step runs, so their contacts arrive together and
        // the coin has to refuse the second.
        runner.Transform.Position = second.Transform.Position = Inside;
        kit.Step(2);
        Assert.Equal(before + 7, Tavix.Shop.Coins);
        Assert.True(coin.IsNone());
        // The shop's balance has already changed; the displayed total is given two seconds to
        // catch up with it.
        kit.StepSeconds(2);
        Assert.Equal(before + 7, Tavix.UI.DisplayedTotalCoins);
    }

    [Fact]
    public void The_finish_line_ends_the_level_as_won_once_however_often_it_is_crossed()
    {
        var line = KitFixture.Trigger("Finish", Inside, new Vector3(6, 2, 0.5f)).AddComponent<EndGameOnCollision>();
        var runner = kit.Player(Before);
        var twin = kit.Player(Before, name: "Runner Twin");
        // The twin already stands on the line when the runner makes its first step there, so
        // simultaneous contact is covered as well as repeated crossing.
        twin.Transform.Position = Inside;
        kit.PassThrough(runner, Inside, After, Inside, After);
        Assert.Equal(1, kit.Finishes.Count);
        Assert.True(kit.Finishes.LastSuccess);
        // The line's collider is off after the win, so later crossings cannot trigger it.
        Assert.False(line.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>
    /// Counts hits without dying, so the second hazard's damage can be seen too.
    /// </summary>
    private sealed class DamageCounter : Behaviour, IHCDamageable
    {
        public int Hits;
        public bool TakeDamage(float damage) { Hits++; return true; }
    }
}
