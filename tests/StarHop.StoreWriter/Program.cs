using System.Diagnostics;
using System.Globalization;
using StarHop.Engine.Platform;
using StarHop.Engine.Storage;

// Usage:
//   StarHop.StoreWriter DIRECTORY             counts up from the stored "counter", flushing after every step, until killed
//   StarHop.StoreWriter repair DIRECTORY K    opens the store (repairing what it finds) and kills itself hard before the
//                                             store's K-th change to the disk (counted from 0; -1 never)
//   StarHop.StoreWriter log FILE LINES        logs LINES lines to FILE and closes it, as the game does on its way out
return args switch
{
    [string directory] => Count(directory),
    ["repair", string directory, string k] => Repair(directory, int.Parse(k, CultureInfo.InvariantCulture)),
    ["log", string file, string lines] => WriteLog(file, int.Parse(lines, CultureInfo.InvariantCulture)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: StarHop.StoreWriter DIRECTORY | repair DIRECTORY K | log FILE LINES");
    return 2;
}

// "payload" repeats the counter so a torn write shows; its size makes each write take long enough to be hit by a kill.
static int Count(string directory)
{
    var store = SettingsStore.Open(directory);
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
}

// Each step is printed before it is taken, so the parent knows where the kill landed.
static int Repair(string directory, int killAt)
{
    int taken = 0;
    void Step(string what)
    {
        Console.Out.WriteLine($"step {taken}: {what}");
        Console.Out.Flush();
        if (taken++ == killAt)
        {
            // SIGKILL on Unix: nothing of the process runs after it, as when the power goes.
            Process.GetCurrentProcess().Kill();
            Thread.Sleep(Timeout.Infinite);
        }
    }

    SettingsStore.Open(directory, SettingsStore.DefaultFileName, clock: null, Step);
    Console.Out.WriteLine($"steps {taken}");
    return 0;
}

static int WriteLog(string file, int lines)
{
    Log.OpenFile(file);
    for (int i = 0; i < lines; i++)
    {
        Log.Info($"line {i} of {lines}");
    }
    Log.CloseFile();
    Console.Out.WriteLine("closed");
    return 0;
}
