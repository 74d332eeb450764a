/*
 * Covers how a pipe picks its picture and water animation from its links, and which of its arrows
 * are shown. Rules are compared with the directions of linked neighbours through RuleMatch; the
 * sprite tests then change links or the game state and read the sprite name from the slot.
 * Unlinked pipes get one explicit SetSprites or ChangeDirection call, while later updates must
 * arrive through AddChild or GameState alone.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Plant;

public sealed class PipeRuleTests
{
    private static readonly Adjacency Up = new(ProcessType.PIPE, Direction.UP);
    private static readonly Adjacency Down = new(ProcessType.PIPE, Direction.DOWN);

    [Fact]
    public void Rules_match_by_count_and_containment_without_counting_duplicates()
    {
        // The lists must be equally long and each entry of the first must occur in the second; the
        // reverse is not checked. So [Up, Up] matches [Up, Down] although Down is missing from it,
        // order does not matter, and [Up] fails on length alone.
        Assert.True(RuleMatch.Matches<Adjacency>([Up, Up], [Up, Down]));
        Assert.True(RuleMatch.Matches<Adjacency>([Down, Up], [Up, Down]));
        Assert.False(RuleMatch.Matches<Adjacency>([Up], [Up, Down]));
        Assert.True(RuleMatch.Matches<Adjacency>([], []));
        Assert.False(RuleMatch.Matches<Adjacency>([new Adjacency(ProcessType.PROCESS, Direction.UP)], [Up]));
        var a = new AdjacentRelationships(RelationType.PARENT, ProcessType.PIPE, Direction.UP);
        var b = new AdjacentRelationships(RelationType.PARENT, ProcessType.PIPE, Direction.UP);
        // Rule entries are compared by value, so two separately built instances are equal and must
        // share a hash code.
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a == new AdjacentRelationships(RelationType.PARENT, ProcessType.PROCESS, Direction.UP));
    }

    /// <summary>
    /// Builds a pipe that can be seen to change its sprite. PipeUnit goes on last, so the slot, the
    /// configured setter and the flow are already on the object when it is added.
    /// </summary>
    private static (PipeUnit Pipe, SpriteSlot Body) SpritePipe(TestWorld world, CellPos cell, IReadOnlyList<RulePipeSprite> rules)
    {
        var go = world.Host.CreateObject("Drawn pipe", world.Tiles.GridToWorldPos(cell));
        var body = go.AddComponent<SpriteSlot>();
        go.AddComponent<PipeSpriteSetter>(s =>
        {
            s.defaultSprite = "default";
            s.pipeRuleSprites = rules;
        });
        go.AddComponent<SimpleFlow>();
        return (go.AddComponent<PipeUnit>(), body);
    }

    [Fact]
    public void A_linked_pipe_shows_its_rule_sprite_and_its_half_sprite_while_water_runs()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Frames(1);
        RulePipeSprite[] rules =
        [
            new("single", null, [Down]),
            new("vertical", "vertical half", [Up, Down]),
            new("lonely", null, []),
        ];
        var below = world.Pipe(new CellPos(2, 2));
        var (pipe, body) = SpritePipe(world, new CellPos(2, 3), rules);
        var above = world.Pipe(new CellPos(2, 4));
        world.Frames(1);
        // Pipes stand directly above and below, yet the empty rule matches: rules look at links,
        // not at mere neighbours.
        pipe.spriteSetter!.SetSprites();
        Assert.Equal("lonely", body.SpriteName);
        // The parent at (2, 2) lies under the pipe at (2, 3), so its links read [Down] and only
        // "single" has the right length and content.
        below.AddChild(pipe, true);
        Assert.Equal("single", body.SpriteName);
        // "single" has a null half sprite, so the running state falls back to the full sprite.
        world.Game.GameState = GameState.PLAY;
        Assert.Equal("single", body.SpriteName);
        // With a child above, the links become Up and Down. The full "vertical" appears although
        // the game is still in PLAY, because a link change picks the full sprite; the half sprite
        // comes with the next state change.
        pipe.AddChild(above, true);
        Assert.Equal("vertical", body.SpriteName);
        world.Game.GameState = GameState.TESTING;
        Assert.Equal("vertical half", body.SpriteName);
        world.Game.GameState = GameState.EDIT;
        Assert.Equal("vertical", body.SpriteName);
    }

    [Fact]
    public void A_link_change_reaches_only_the_pipes_it_links()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Frames(1);
        RulePipeSprite[] rules = [new("single", "single half", [Down]), new("lonely", "lonely half", [])];
        var below = world.Pipe(new CellPos(2, 2));
        var (pipe, body) = SpritePipe(world, new CellPos(2, 3), rules);
        // This pipe takes no part in the link and serves as the witness: were every pipe
        // refreshed, it would fall back from "lonely half" to "lonely".
        var (_, farBody) = SpritePipe(world, new CellPos(7, 7), rules);
        world.Frames(1);
        world.Game.GameState = GameState.PLAY;
        Assert.Equal(("lonely half", "lonely half"), (body.SpriteName, farBody.SpriteName));
        below.AddChild(pipe, true);
        // The linked pipe picks its new picture; the pipe far off is not touched and keeps its running picture.
        Assert.Equal(("single", "lonely half"), (body.SpriteName, farBody.SpriteName));
    }

    [Fact]
    public void A_pipe_matching_no_rule_shows_the_default_sprite()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        // The only rule wants one link below and this pipe has none, so 0 against 1 fails on
        // length and both the full and the half sprite fall back to the default.
        var (pipe, body) = SpritePipe(world, new CellPos(2, 3), [new RulePipeSprite("single", null, [Down])]);
        pipe.spriteSetter!.SetSprites();
        Assert.Equal("default", body.SpriteName);
        Assert.Equal("default", pipe.spriteSetter.GetHalfSprite());
    }

    [Fact]
    public void The_water_animation_plays_Empty_without_a_match_and_does_not_restart_on_the_same_rule()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Frames(1);
        var go = world.Host.CreateObject("Unit", world.Tiles.GridToWorldPos(new CellPos(3, 3)));
        var anim = go.AddComponent<Animator>();
        var controller = go.AddComponent<WaterFlowAnimatorController>(w => w.waterAnimationRules =
            [new RulePipeWaterAnimation("Flow_DU", [new AdjacentRelationships(RelationType.PARENT, ProcessType.PIPE, Direction.DOWN)])]);
        go.AddComponent<SimpleFlow>();
        var unit = go.AddComponent<PipeUnit>();
        world.Frames(1);
        controller.ChangeDirection();
        Assert.Equal("Empty", anim.CurrentStateName);
        // The feed at (3, 2) sits below the unit at (3, 3) and becomes its parent, which is what
        // the rule asks for: PARENT, PIPE, DOWN.
        var feed = world.Pipe(new CellPos(3, 2));
        world.Frames(1);
        feed.AddChild(unit, true);
        Assert.Equal("Flow_DU", anim.CurrentStateName);
        var plays = anim.PlayCount;
        // Linking two distant pipes leaves this unit on the same rule. Playing the state again
        // would restart the animation, so the play count must not rise.
        world.Pipe(new CellPos(8, 8)).AddChild(world.Pipe(new CellPos(8, 9)), true);
        Assert.Equal(plays, anim.PlayCount);
        // Each call adds one to the "Flow" integer, so two calls give 2. StopFlow raises "Broken",
        // and Reset clears both parameters.
        controller.Flow();
        controller.Flow();
        Assert.Equal(2, anim.GetInteger("Flow"));
        controller.StopFlow();
        Assert.True(anim.GetBool("Broken"));
        controller.Reset();
        Assert.Equal(0, anim.GetInteger("Flow"));
        Assert.False(anim.GetBool("Broken"));
    }

    [Fact]
    public void Pipe_arrows_show_only_towards_free_playable_cells()
    {
        using var world = new TestWorld().WithGrid(5, 5).WithRound().Stepping(0.25f);
        var pipe = world.Pipe(new CellPos(0, 2));
        world.Place<TileObject>(new CellPos(0, 3));
        var go = world.Host.CreateObject("Arrows", pipe.GameObject);
        var arrows = new Engine.GameObject?[4];
        // The slot number is the Direction value, so the array has to follow the order of that
        // enum; the asserts below index it by cast.
        for (var i = 0; i < 4; i++) arrows[i] = world.Host.CreateObject("arrow" + i, go);
        // The arrows object is a child of the pipe, and the pipe is found without being assigned.
        // From (0, 2) up is taken by the object at (0, 3) and left would be (-1, 2), outside the
        // area; (1, 2) and (0, 1) are free.
        var pa = go.AddComponent<PipeArrows>(p => p.arrows = arrows);
        Assert.Same(pipe, pa.pipe);
        Assert.False(arrows[(int)Direction.UP]!.ActiveSelf);
        Assert.True(arrows[(int)Direction.RIGHT]!.ActiveSelf);
        Assert.True(arrows[(int)Direction.DOWN]!.ActiveSelf);
        Assert.False(arrows[(int)Direction.LEFT]!.ActiveSelf);
    }
}
