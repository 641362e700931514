using System.Globalization;
using StarHop.Engine.Storage;

// Usage: StarHop.StoreWriter DIRECTORY
// Counts up from the stored "counter", flushing after every step, until killed. "payload" repeats
// the counter so a torn write shows; its size makes each write take long enough to be hit by a kill.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StarHop.StoreWriter DIRECTORY");
    return 2;
}

var store = SettingsStore.Open(args[0]);
int counter = store.GetInt("counter", 0);
bool announced = false;
while (true)
{
    counter++;
    string text = counter.ToString(CultureInfo.InvariantCulture);
    store.SetString("counter", text);
    store.SetString("payload", string.Concat(Enumerable.Repeat(text + ";", 20_000)));
    store.SetFloat("ratio", counter / 7f);
    store.Flush();
    if (!announced)
    {
        // The parent waits for this so its kills land in the writing loop, not in start-up.
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        announced = true;
    }
}
