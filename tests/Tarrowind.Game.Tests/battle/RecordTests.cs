/*
 * Pins what Attack.DeepCopy shares with its template and what it keeps apart, along with the
 * defaults of a fresh Attack and Effect.
 */
using Tarrowind.Game.Battle;

namespace Tarrowind.Game.Tests.Battle;

public sealed class RecordTests
{
    [Fact]
    public void A_copy_of_an_attack_carries_its_templates_effects_and_nothing_else_is_shared()
    {
        var template = new Attack { attackType = 1003, dmg = 4f };
        var copy = template.DeepCopy();
        copy.effectList.Add(new Effect { effect = eEffect.burning });
        copy.dmg = 9f;

        // Both hold one list, so the effect added through the copy also counts in the template.
        Assert.Same(template.effectList, copy.effectList);
        Assert.Single(template.effectList);
        Assert.Equal(4f, template.dmg);
        Assert.Equal(2f, new Attack().criticalFactor);
        Assert.NotSame(new Attack().effectList, new Attack().effectList);
        var effect = new Effect();
        Assert.Equal((eEffect.stunned, 0f, eEffectType.none), (effect.effect, effect.duration, effect.type));
    }
}
