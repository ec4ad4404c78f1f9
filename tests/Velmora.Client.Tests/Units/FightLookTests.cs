using System.Linq;
using Velmora.Client.Units;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables.Templates;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;
using static Velmora.Client.Tests.Units.Skirmish;
using static Velmora.Tables.Skills.E_BuffType;

namespace Velmora.Client.Tests.Units;

/// <summary>
/// What a fighter's figure and its parts show through its attacks, step by step as "step:value". The look hears the attack from
/// the logic, so these follow the moments at which a call could be missed or come a step late: an attack's clip and the motion's
/// end, a charge that glows and is thrown, a stun that puts it out, a beam that grows, and a hand of cards drawn and thrown.
/// </summary>
public sealed class FightLookTests
{
    private static readonly Sandbox Client = new();

    public static TheoryData<string> Names => [.. Rows.Select(row => row.Name)];

    private static FightRow[] Rows =>
    [
        new("a fighter walks to its foe, swings, and stands between swings", 29,
            "2:02.Battle_move 20:03.Battle_att 27:01.Battle_idle", fight =>
        {
            var argen = fight.Ally(1, -600, tune: data => data.moveSpeed = 300);
            fight.Dummy(400);
            fight.Watch(() => FigureOf(argen).Clip ?? "-");
        }),
        new("a fire gathers on the staff as the attack is armed, and leaves it as the throw", 24,
            "2:02.Battle_move|off,off 4:03.Battle_att|on,off 7:03.Battle_att|off,on 11:01.Battle_idle|off,on 14:03.Battle_att|on,on 17:03.Battle_att|off,on 21:01.Battle_idle|off,on 24:03.Battle_att|on,on", fight =>
        {
            var cinda = fight.Ally(2, 0);
            fight.Dummy(400);
            WatchParts(fight, cinda);
        }),
        new("a stun puts out the gathered fire", 12,
            "2:02.Battle_move|off,off 4:03.Battle_att|on,off 7:01.Battle_idle|off,off 11:02.Battle_move|off,off", fight =>
        {
            var cinda = fight.Ally(2, 0);
            fight.Dummy(400);
            fight.Afflict(6, cinda, [Buff(STUN, forMs: 300)]);
            WatchParts(fight, cinda);
        }),
        new("a hand of cards is drawn between attacks and thrown together", 24,
            "3:up,up,- 5:up,-,- 8:up,up,- 11:up,up,up 17:up,-,- 20:up,up,- 23:up,up,up", fight =>
        {
            var liora = fight.Ally(16, 0, tune: data => data.identityValue = 300);
            fight.Dummy(400);
            var hand = liora.rootRenderer.GetAllInChildren<Rig>().Skip(1).ToArray();
            fight.Watch(() => string.Join(',', hand.Select(card => card.Clip == ClipNames.CardAppear ? "up" : "-")));
        }),
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_fighter_shows_what_its_attack_does(string name) =>
        Assert.Equal(Rows.Single(row => row.Name == name).Changes, Client.Ask(Rows.Single(row => row.Name == name).Play));

    /// <summary>The clip of its figure, and which of its particle parts play, as "clip|on,off".</summary>
    private static void WatchParts(Skirmish fight, RootCard card)
    {
        var parts = card.rootRenderer.GetAllInChildren<Particles>();
        fight.Watch(() => $"{Drawn()}{FigureOf(card).Clip}|{string.Join(',', parts.Select(part => part.IsPlaying ? "on" : "off"))}");
    }

    // A frame that takes no time lets a stopped effect go out, and moves no logic step.
    private static string Drawn()
    {
        Arena.RunFrame(0);
        return "";
    }
}
