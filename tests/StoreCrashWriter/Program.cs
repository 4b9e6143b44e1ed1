using System.Globalization;
using System.Text;
using Engine;
using Engine.Storage;

namespace StoreCrashWriter;

/// <summary>
/// Usage:
///   StoreCrashWriter batches &lt;db&gt;   saves CrashRecord batches with rising sequence numbers until killed;
///                                  prints "committed N" once the first batch is on disk.
///   StoreCrashWriter set &lt;db&gt; (int|float|text) &lt;key&gt; &lt;value&gt; ...
///                                  one single set per triple, then exits. Floats are raw bits in hex,
///                                  texts base64 of UTF-8, so any value crosses the command line intact.
///   StoreCrashWriter open &lt;db&gt;      opens the store and writes one key; prints "opened" and exits 0, or prints
///                                  the store's refusal and exits 3 (run as another user for the read-only cases).
///   StoreCrashWriter hold-lock &lt;folder&gt;  takes the data folder's lock, prints "locked" and holds it until killed
///                                  or its standard input ends.
/// </summary>
public static class Program
{
    // Never outlive a test run that failed to kill us.
    private static readonly TimeSpan BatchesLimit = TimeSpan.FromMinutes(2);

    public static int Main(string[] args)
    {
        Log.Enabled = false;
        if (args.Length >= 2 && args[0] == "batches")
        {
            return WriteBatches(args[1]);
        }

        if (args.Length >= 2 && args[0] == "set" && (args.Length - 2) % 3 == 0)
        {
            return SetValues(args[1], args.AsSpan(2));
        }

        if (args is ["open", var path])
        {
            return Open(path);
        }

        if (args is ["hold-lock", var folder])
        {
            return HoldLock(folder);
        }

        Console.Error.WriteLine("usage: StoreCrashWriter batches <db> | set <db> (int|float|text) <key> <value> ... | open <db> | hold-lock <folder>");
        return 2;
    }

    private static int WriteBatches(string databasePath)
    {
        using var store = new SqliteSettingsStore(databasePath);
        // Carry on from whatever a killed run left, so repeated kills keep moving forward.
        var sequence = Math.Max(0, CrashRecord.Read(store).Max()) + 1;
        var firstSequence = sequence;
        var started = DateTime.UtcNow;
        while (DateTime.UtcNow - started < BatchesLimit)
        {
            var current = sequence;
            store.WriteBatch(batch => CrashRecord.Write(batch, current));
            if (current == firstSequence)
            {
                Console.Out.WriteLine($"committed {current}");
                Console.Out.Flush();
            }

            sequence++;
        }

        return 1;
    }

    private static int SetValues(string databasePath, ReadOnlySpan<string> triples)
    {
        using var store = new SqliteSettingsStore(databasePath);
        for (var index = 0; index < triples.Length; index += 3)
        {
            var (kind, key, value) = (triples[index], triples[index + 1], triples[index + 2]);
            switch (kind)
            {
                case "int":
                    store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
                    break;
                case "float":
                    store.SetFloat(key, BitConverter.Int32BitsToSingle(int.Parse(value, NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                    break;
                case "text":
                    store.SetString(key, Encoding.UTF8.GetString(Convert.FromBase64String(value)));
                    break;
                default:
                    Console.Error.WriteLine($"unknown kind {kind}");
                    return 2;
            }
        }

        return 0;
    }

    private static int Open(string databasePath)
    {
        try
        {
            using var store = new SqliteSettingsStore(databasePath);
            store.SetInt("opened", 1);
            Console.Out.WriteLine("opened");
            return 0;
        }
        catch (StoreUnavailableException e)
        {
            Console.Out.WriteLine(e.Message);
            return 3;
        }
    }

    private static int HoldLock(string folder)
    {
        using var held = DataFolderLock.Acquire(folder);
        Console.Out.WriteLine("locked");
        Console.Out.Flush();
        // Until the test closes our input or kills us; never outlive a test run that forgot us.
        var reader = Task.Run(() => Console.In.ReadToEnd());
        reader.Wait(BatchesLimit);
        return 0;
    }
}
