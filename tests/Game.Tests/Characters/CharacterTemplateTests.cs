/*
 * Checks the data that people are made from: the offsets that go with life actions, the defaults
 * of an empty template, and who owns the arrays once a template is cloned or applied. The last
 * matters most to a maintainer, because Clone keeps the template's arrays while SetFrom gives the
 * person arrays of his own.
 */
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Characters;

public sealed class CharacterTemplateTests
{
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(7, -0.2f, 0, -0.8f)]
    [InlineData(9, 0, 0, -0.75f)]
    [InlineData(11, 0, 0, -0.75f)]
    [InlineData(13, 0.8f, 0, 0.7f)]
    [InlineData(16, 0, 0, 0.18f)]
    [InlineData(22, 0.1f, 0, 0)]
    [InlineData(34, 0, 0, 0)]
    public void A_settled_person_is_moved_by_the_offset_of_his_life_action(
        int type,
        float right,
        float up,
        float forward
    )
    {
        // The length is pinned beside the values: with 35 entries the last index is 34, which the
        // last row reads.
        Assert.Equal(35, GlobalNPC.LifeCorrect.Length);
        Assert.Equal(new Vector3(right, up, forward), GlobalNPC.LifeCorrect[type]);
    }

    [Fact]
    public void A_new_template_is_dead_walks_the_base_way_and_has_no_voice_weapon_or_dialogue()
    {
        using TestGame game = new();
        Character template = new();
        Assert.Equal(
            (-1, -1, -1, -1, -1),
            (template.health, template.walkAnim, template.audioPack, template.meleeWeapon, template.rangedWeapon)
        );
        Assert.Null(template.Dialog);
        // A name that matches nothing gives null and does not throw, for dialogues as for the
        // body's objects below.
        Assert.Null(Character.GetDialog("Nobody"));
        Assert.Null(new BodyMaterials { goLink = "Nothing", childLink = [""] }.Go);
        Assert.Null(new BodyMaterials { childLink = ["Nothing"] }.Child(1));
    }

    [Fact]
    public void A_clone_shares_the_arrays_but_a_person_made_from_it_owns_his()
    {
        using PersonFixture people = new();
        Character template = new()
        {
            health = 120,
            level = 4,
            skills = [50, 60],
            abilities = [3],
            fraction = 2,
        };
        Character clone = template.Clone();
        // The same array, not an equal one: a skill changed through the clone changes in the
        // template as well.
        Assert.Same(template.skills, clone.skills);

        CharacteristicsPerson person = people.Person();
        // The template names two skills only; SetFrom fills the array up to the full count, so
        // index 2 reads 1.
        person.SetFrom(template);
        Assert.Equal(CharacteristicsPerson.skillsCount, person.skills.Length);
        Assert.Equal((50, 60, 1), (person.skills[0], person.skills[1], person.skills[2]));
        Assert.Equal(CharacteristicsPerson.attributesCount, person.attributes.Length);
        // A write to the person must not reach the template, whose first skill has to stay 50.
        person.skills[0] = 99;
        Assert.Equal(50, template.skills[0]);
        // The maxima are worked out from the filled-in stats, and the health written stays as it was.
        Assert.Equal((120, 115), (person.health, person.MaxHealth));
    }
}
