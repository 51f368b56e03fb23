using Dustline.Platform.Storage;
using Xunit;

namespace Dustline.Tests.Platform.Storage;

/// <summary>The rules every store keeps, checked on both the memory and the file store.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Kinds => new() { "memory", "file" };

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Absent_keys_read_as_defaults(string kind)
    {
        var store = Open(kind);

        Assert.Equal(0, store.GetInt("Score"));
        Assert.Equal("", store.GetString("LastChstOpn1"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_key_holds_one_kind_and_the_other_kind_reads_as_default(string kind)
    {
        var store = Open(kind);

        store.SetInt("k", 7);
        Assert.Equal("", store.GetString("k"));

        store.SetString("k", "text");
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("text", store.GetString("k"));

        store.SetInt("k", 9);
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(9, store.GetInt("k"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Keys_are_case_sensitive(string kind)
    {
        var store = Open(kind);

        store.SetInt("Level1", 1);

        Assert.Equal(0, store.GetInt("level1"));
        Assert.Equal(1, store.GetInt("Level1"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Null_keys_are_ignored_and_null_strings_store_as_empty(string kind)
    {
        var store = Open(kind);

        store.SetInt(null!, 5);
        store.SetString(null!, "x");
        store.SetInt("s", 3);
        store.SetString("s", null!);

        Assert.Equal(0, store.GetInt(null!));
        Assert.Equal("", store.GetString(null!));
        Assert.Equal(0, store.GetInt("s")); // the null string was stored, replacing the integer
        Assert.Equal("", store.GetString("s"));
    }

    private IKeyValueStore Open(string kind) =>
        kind == "memory" ? new MemoryKeyValueStore() : new FileKeyValueStore(folder.File(DataFolder.FileName), static _ => { });
}
