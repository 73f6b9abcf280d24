using System.Text;
using Sortie.Engine.Persistence;

// Commands (one per run), on a settings file given as the second argument:
//   dump FILE        prints every entry as "int <key64> <value>" or "string <key64> <text64>"
//   apply FILE       reads such lines (and "delete <key64>") from stdin, applies them, saves
//   churn FILE N     saves forever: each round sets N keys to the round number, saves, prints "saved <round>"
// Keys and texts travel as base64 of their UTF-8 bytes, so any character crosses the pipe intact.

if (args.Length < 2) return Fail("usage: dump|apply|churn FILE [N]");
var store = new FileSettingsStore(args[1]);
switch (args[0])
{
    case "dump":
        foreach (var key in store.Keys.Order(StringComparer.Ordinal))
        {
            string encoded = Encode(key);
            bool isInt = store.GetInt(key, 1) == store.GetInt(key, 2); // a string key reads as either default
            Console.WriteLine(isInt ? $"int {encoded} {store.GetInt(key)}" : $"string {encoded} {Encode(store.GetString(key))}");
        }
        return 0;

    case "apply":
        while (Console.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            switch (parts[0])
            {
                case "int": store.SetInt(Decode(parts[1]), int.Parse(parts[2])); break;
                case "string": store.SetString(Decode(parts[1]), Decode(parts[2])); break;
                case "delete": store.DeleteKey(Decode(parts[1])); break;
                default: return Fail($"bad line: {line}");
            }
        }
        store.Save();
        return 0;

    case "churn":
        int keys = int.Parse(args[2]);
        int round = store.GetInt("round");
        Console.WriteLine($"loaded {round}");
        string padding = new('x', 120);
        while (true)
        {
            round++;
            store.SetInt("round", round);
            for (int k = 0; k < keys; k++)
            {
                store.SetInt($"int/{k}", round);
                store.SetString($"text/{k}", $"{round}:{padding}");
            }
            store.Save();
            Console.WriteLine($"saved {round}");
        }

    default:
        return Fail($"unknown command {args[0]}");
}

static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
static string Decode(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 2;
}
