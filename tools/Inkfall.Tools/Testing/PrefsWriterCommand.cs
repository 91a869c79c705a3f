using System.Text;
using Inkfall.Engine.Storage;

namespace Inkfall.Tools.Testing;

/// <summary>
/// Saves preferences in a loop until killed, so a test can kill it mid-write and check the file on disk
/// is always a whole, consistent save. It continues from the counter it finds, and prints nothing.
/// </summary>
public static class PrefsWriterCommand
{
    public const string CounterKey = "counter";
    public const string PayloadKey = "payload";

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Inkfall.Tools prefs-writer DIR");
            return 2;
        }
        var store = new PreferenceStore(Path.GetFullPath(args[0]), new Log { WriteToConsole = false });
        var counter = store.GetInt(CounterKey);
        while (true)
        {
            counter++;
            store.SetInt(CounterKey, counter);
            store.SetString(PayloadKey, Payload(counter));
            store.Save();
        }
    }

    /// <summary>A long text that only this counter gives, so a save torn between two counters shows.</summary>
    public static string Payload(int counter)
    {
        var text = new StringBuilder();
        for (var i = 0; i < 400; i++) text.Append(counter).Append("-é-").Append(i).Append(';');
        return text.ToString();
    }
}
