/*
 * Tests the rules for single values in a PlayerStore: how types and keys are matched, what counts
 * as a change, and how long keys and texts may be. Most tests use an in-memory store; the one
 * about unsaved changes needs a folder, since it flushes first. The helpers at the end turn a
 * Kind, or a text such as "int:5", into the matching typed call, so one theory can cover many
 * combinations.
 */
using System.Globalization;
using Pallina.Platform.Store;

namespace Pallina.Tests.Store;

public class PlayerStoreValueTests
{
    public enum Kind { Int, Float, String }

    [Theory]
    [InlineData(Kind.Int, Kind.Int)]
    [InlineData(Kind.Int, Kind.Float)]
    [InlineData(Kind.Int, Kind.String)]
    [InlineData(Kind.Float, Kind.Int)]
    [InlineData(Kind.Float, Kind.Float)]
    [InlineData(Kind.Float, Kind.String)]
    [InlineData(Kind.String, Kind.Int)]
    [InlineData(Kind.String, Kind.Float)]
    [InlineData(Kind.String, Kind.String)]
    public void A_key_reads_its_value_with_its_own_type_and_the_default_with_any_other(Kind written, Kind read)
    {
        var store = PlayerStore.InMemory();
        Assert.Equal(Default(read), Read(store, "Chiave", read));

        Write(store, "Chiave", written);

        // No conversion takes place: with an int written and a float read, the result is the
        // default 1.5 and not -7.
        Assert.Equal(written == read ? Written(read) : Default(read), Read(store, "Chiave", read));
        // Differs only in the case of its first letter and must still count as another key.
        Assert.Equal(Default(read), Read(store, "chiave", read));
    }

    [Fact]
    public void A_write_of_another_type_replaces_the_value_and_its_type()
    {
        var store = PlayerStore.InMemory();
        store.SetInt("k", 5);
        store.SetString("k", "cinque");

        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("cinque", store.GetString("k", ""));
    }

    /// <summary>
    /// Equality here is not that of the == operator: NaN over NaN is no change, while -0 over 0 is
    /// one. A change of type counts even if the number stays the same.
    /// </summary>
    [Theory]
    [InlineData("int:5", "int:5", false)]
    [InlineData("int:5", "int:6", true)]
    [InlineData("float:0.1", "float:0.1", false)]
    [InlineData("float:0", "float:-0", true)]
    [InlineData("float:NaN", "float:NaN", false)]
    [InlineData("string:Attiva", "string:Attiva", false)]
    [InlineData("string:Attiva", "string:attiva", true)]
    [InlineData("int:5", "string:5", true)]
    [InlineData("int:0", "float:0", true)]
    public void Only_a_write_that_changes_the_stored_value_leaves_something_to_save(string first, string second, bool changes)
    {
        using var folder = new TempRecordFolder();
        using var store = StoreTesting.Reopen(folder.RecordPath);
        Write(store, first);
        // Clears the first write, so the flag below speaks of the second alone.
        store.Flush();

        Write(store, second);

        Assert.Equal(changes, store.HasUnsavedChanges);
    }

    [Fact]
    public void Keys_and_texts_beyond_what_a_record_file_may_hold_are_refused()
    {
        var store = PlayerStore.InMemory();

        Assert.Throws<ArgumentException>(() => store.SetInt("", 1));
        Assert.Throws<ArgumentException>(() => store.SetInt(new string('k', 257), 1));
        Assert.Throws<ArgumentException>(() => store.SetString("k", new string('x', 4097)));
        // The longest lengths allowed, 256 for a key and 4096 for a text, must pass; the calls
        // above went one over each and threw.
        store.SetInt(new string('k', 256), 1);
        store.SetString("k", new string('x', 4096));
    }

    /// <summary>
    /// Differs from Written for each kind, so a default can never be taken for a stored value.
    /// </summary>
    private static object Default(Kind kind) => kind switch
    {
        Kind.Int => 200,
        Kind.Float => 1.5f,
        _ => " ",
    };

    /// <summary>
    /// The values are boxed, and the casts in Write unbox them, so each must have exactly the type
    /// of its kind; an int in the float arm would throw.
    /// </summary>
    private static object Written(Kind kind) => kind switch
    {
        Kind.Int => -7,
        Kind.Float => 0.02f,
        _ => "NonAttiva",
    };

    private static void Write(PlayerStore store, string key, Kind kind)
    {
        switch (kind)
        {
            case Kind.Int: store.SetInt(key, (int)Written(kind)); break;
            case Kind.Float: store.SetFloat(key, (float)Written(kind)); break;
            default: store.SetString(key, (string)Written(kind)); break;
        }
    }

    /// <summary>Writes "type:value" under key "k"; each call parses a new string instance.</summary>
    private static void Write(PlayerStore store, string write)
    {
        // Splits at the first colon, so "float:-0" becomes "float" and "-0". The numbers are
        // parsed with the invariant culture, so 0.1 means the same on any machine.
        var (kind, value) = (write[..write.IndexOf(':')], write[(write.IndexOf(':') + 1)..]);
        switch (kind)
        {
            case "int": store.SetInt("k", int.Parse(value, CultureInfo.InvariantCulture)); break;
            case "float": store.SetFloat("k", float.Parse(value, CultureInfo.InvariantCulture)); break;
            default: store.SetString("k", value); break;
        }
    }

    private static object Read(PlayerStore store, string key, Kind kind) => kind switch
    {
        Kind.Int => store.GetInt(key, (int)Default(kind)),
        Kind.Float => store.GetFloat(key, (float)Default(kind)),
        _ => store.GetString(key, (string)Default(kind)),
    };
}
