/*
 * Feeds short level texts to `LevelLoader` and checks either the objects built or the errors
 * reported. `Load` hangs the result under a new root object, and `Refused` wraps it for texts that
 * must fail. Loading is all or nothing: a fault raises `LevelLoadException` with file and line,
 * and objects from the good lines do not stay. Other tests load the shipped levels through
 * `LevelFiles` and register a template of their own to see when its values are set.
 */
using System.Numerics;
using Dustline.Content.Levels;
using Dustline.Game.Levels;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.Flow;

/// <summary>Levels as data: the shipped files load through the registry, and every kind of fault refuses a file with its line.</summary>
public sealed class LevelFileTests
{
    private readonly TestWorld world = new();

    private IReadOnlyList<GameObject> Load(string text)
    {
        // Each call gets its own root and its own registry, so one load cannot see names or kinds
        // added by another. `test.level` is just the name that errors will carry.
        var root = world.Create("Level");
        return LevelLoader.Load(world.Engine, LevelPlaceables.Create(), text, "test.level", root.Transform);
    }

    private LevelLoadException Refused(string text) => Assert.Throws<LevelLoadException>(() => Load(text));

    [Theory]
    [InlineData("Crate position=1,0,2 hitPoints=50", 2, "unknown field 'hitPoints' of Crate")]
    [InlineData("Tank position=1,0,2", 2, "unknown type 'Tank'")]
    [InlineData("Crate size=big", 2, "size: 'big' is not a number")]
    [InlineData("Block material=Cheese", 2, "material: 'Cheese' is not one of")]
    [InlineData("Block position=1,2", 2, "position: '1,2' is not x,y,z")]
    [InlineData("Crate parent=nowhere", 2, "parent: nothing in this level is called 'nowhere'")]
    [InlineData("Crate position", 2, "expected name=value")]
    public void A_fault_refuses_the_file_with_its_line(string bad, int line, string message)
    {
        var e = Refused("# a level\n" + bad + "\nCrate position=0,0,0\n");
        var error = Assert.Single(e.Errors);
        Assert.Equal("test.level", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Contains("test.level:" + line + ":", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_file_leaves_nothing_in_the_world()
    {
        var before = world.Engine.Objects.FindAll<LevelCrate>().Count;
        // The first crate is valid by itself and the second repeats its name, so a loader that
        // built line by line would leave one behind. The step lets pending removals finish before
        // the count.
        Refused("Crate name=a\nCrate name=a\n");
        world.Step();
        Assert.Equal(before, world.Engine.Objects.FindAll<LevelCrate>().Count);
    }

    [Fact]
    public void Fields_reach_their_components_and_things_hang_under_their_parents()
    {
        // The box's position is local to the hut. A yaw of 90 turns its offset (1,0,0) into
        // (0,0,−1), so from (4,0,5) it lands at x = 4, z = 4. `size` is three numbers for a house
        // and one for a crate, by the type of each component's field.
        var built = Load("House name=hut position=4,0,5 yaw=90 size=6,3,5 material=Brick\nCrate name=box parent=hut position=1,0,0 size=0.8\n");
        world.Step();
        var hut = built.Single(b => b.Name == "hut");
        var box = built.Single(b => b.Name == "box");
        Assert.Equal(new Vector3(6f, 3f, 5f), hut.GetComponent<LevelHouse>()!.size);
        Assert.Equal(LevelMaterial.Brick, hut.GetComponent<LevelHouse>()!.material);
        Assert.Equal(0.8f, box.GetComponent<LevelCrate>()!.size);
        Assert.Same(hut.Transform, box.Transform.Parent);
        Assert.Equal(4f, box.Transform.Position.X, 3);
        Assert.Equal(4f, box.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_shipped_level_loads_with_a_player_start(int level)
    {
        var root = world.Create("Group");
        // A null result means the level loaded; a problem would come back as the return value.
        Assert.Null(LevelFiles.Load(world.Engine, level, root.Transform));
        Assert.NotNull(root.GetComponentInChildren<PlayerStart>(includeInactive: true));
    }

    [Fact]
    public void A_template_copy_wakes_with_the_levels_values_in_it()
    {
        var template = new Template("Probe", engine =>
        {
            var go = engine.CreateObject("Probe");
            // The probe sits on a child, so the level's field has to reach below the template's
            // top object.
            engine.CreateObject("Inner", go.Transform).AddComponent<AwakeProbe>();
            return go;
        });
        var registry = LevelPlaceables.Create().Template("Probe", template, typeof(AwakeProbe));
        var root = world.Create("Level");
        var built = LevelLoader.Load(world.Engine, registry, "Probe name=p position=3,0,0 strength=7.5\n", "test.level", root.Transform);
        var probe = built[0].GetComponentInChildren<AwakeProbe>()!;
        // The probe's tunable defaults to 1 and its record to −1, so 7.5 shows that the value was
        // written before `Awake` ran. Setting it afterwards would leave 1 here.
        Assert.Equal(7.5f, probe.strengthAtAwake);
        Assert.Same(root.Transform, built[0].Transform.Parent);
        // The holder used while placing copies must not remain in the world once the load is done.
        Assert.Null(world.Engine.Objects.Find("Level placement holder"));
    }

    [Fact]
    public void The_registry_names_each_kind_once_with_its_fields()
    {
        var registry = LevelPlaceables.Create();
        Assert.Contains("House", registry.Names);
        Assert.Contains("size", registry.Find("House")!.FieldNames);
        // `Crate` is already registered, and a second entry under the same name throws instead of
        // replacing the first.
        Assert.Throws<ArgumentException>(() => registry.Component<LevelCrate>("Crate"));
    }
}
