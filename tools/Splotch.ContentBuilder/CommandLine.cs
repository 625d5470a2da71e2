using Splotch.ContentBuilder.Checking;

namespace Splotch.ContentBuilder;

/// <summary>
/// Usage: --source DIR --out DIR [--contact-sheet PNG] [--only step,step] rebuilds the assets from the unpacked emoji package;
/// --cldr DIR writes the digits' words from the unpacked cldr-rbnf package (tools/fetch-cldr-rbnf.sh), before the other steps;
/// --check [--out DIR] validates built assets without the source.
/// </summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        string? source = null, output = null, sheet = null, cldr = null;
        HashSet<string>? only = null;
        bool check = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--source": source = Value(ref i); break;
                case "--cldr": cldr = Value(ref i); break;
                case "--out": output = Value(ref i); break;
                case "--contact-sheet": sheet = Value(ref i); break;
                case "--check": check = true; break;
                case "--only":
                    only = [.. Value(ref i).Split(',')];
                    if (only.Except(ContentBuild.Steps).FirstOrDefault() is { } unknown)
                    {
                        Console.Error.WriteLine($"Unknown step {unknown}; steps: {string.Join(",", ContentBuild.Steps)}");
                        return 2;
                    }
                    break;
                default:
                    Console.Error.WriteLine($"Unknown argument {args[i]}");
                    return Usage();
            }
        }
        output ??= "assets";

        // The digits' words come first: the font step cuts the CJK fonts for them too.
        if (cldr != null)
        {
            var languages = Localization.LocalizationTable.Embedded().languages;
            Localization.NumberWords.Write(cldr, Path.Combine(output, "resources"), languages);
        }
        if (source != null)
        {
            new ContentBuild(source, output).Run(sheet, only);
        }
        else if (!check && cldr == null)
        {
            return Usage();
        }

        var problems = AssetChecker.Check(output);
        foreach (var p in problems) Console.Error.WriteLine("check: " + p);
        Console.WriteLine(problems.Count == 0 ? $"check: {output} is sound" : $"check: {problems.Count} problem(s)");
        return problems.Count == 0 ? 0 : 1;

        string Value(ref int i) => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Splotch.ContentBuilder --source DIR [--out assets] [--contact-sheet FILE.png] [--only pages,sounds,...]");
        Console.Error.WriteLine("       Splotch.ContentBuilder --cldr DIR [--source DIR --only fonts] [--out assets]   (the digits' words from cldr-rbnf)");
        Console.Error.WriteLine("       Splotch.ContentBuilder --check [--out assets]");
        return 2;
    }
}
