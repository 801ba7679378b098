/*
 * Instantiates both character templates on a headless game and offers each state machine the
 * trigger names listed for it. A name that the machine lacks fails with the character and trigger
 * in the message.
 */
using Engine;

namespace Game.Tests.content;

/// <summary>The "cat" and "human" templates: their controllers drive state machines that know every trigger the levels send them.</summary>
public class CharacterTemplateTests
{
    private static readonly string[] CatTriggers =
        ["Idle", "Walk", "Sleep", "Death", "Jump", "Eat", "PawLeft", "PawRight", "DropLeft", "DropRight", "Punch", "Edge", "Dig", "Lick", "Strech", "Scratch"];

    private static readonly string[] HumanTriggers = ["Sit", "PeachSit", "SitDamage", "SitSad", "Idle", "Walk", "Angry"];

    [Fact]
    public void Each_character_knows_every_trigger_its_levels_send()
    {
        using var game = new GameHost();
        var cat = SceneObject.Instantiate(CharacterTemplates.Cat);
        var human = SceneObject.Instantiate(CharacterTemplates.Human);
        // The controller's head must be the very renderer found in the hierarchy, since blend
        // shape weights set on another one would not show.
        Assert.Same(human.SceneObject.Transform.Find(HumanModel.HEAD)!.SceneObject.GetComponent<MeshRenderer>(), human.head);
        Assert.True(human.head!.BlendShapeCount > HumanController.CLOSED_EYES_BLEND_SHAPE);

        foreach (var (character, triggers) in new (Character, string[])[] { (cat, CatTriggers), (human, HumanTriggers) })
            foreach (var trigger in triggers)
            {
                character.mAnimator!.SetTrigger(trigger);
                // No frame runs between setting and reading, so the machine cannot consume the
                // trigger first. The reset keeps it from staying pending for the next name.
                Assert.True(character.mAnimator.IsTriggerSet(trigger), $"{character.Name} has no trigger '{trigger}'");
                character.mAnimator.ResetTrigger(trigger);
            }
    }
}
