using Splotch.Platform.Desktop.Storage;

// Writes a text and an integer key per round into the store at args[0] and reports each round on
// standard output only after both writes have returned, so the parent knows which writes were
// acknowledged when it kills this process.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Splotch.SettingsWriter STORE_PATH");
    return 2;
}

using var store = new SqliteSettingsStore(args[0]);
Console.Out.Flush();
for (int round = 0; ; round++)
{
    store.SetString($"text{round}", $"value {round}");
    store.SetInt($"int{round}", round);
    Console.WriteLine(round);
    Console.Out.Flush();
}
