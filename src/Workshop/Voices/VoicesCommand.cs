using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>
/// Prints what a guild of the world says over some days, as a player in it reads it: a server of its own in memory, one
/// player who joins an open guild of the language and greets it, and the guild's channel read every few minutes of the
/// server's clock. Ends with how often the most repeated line came, the largest share of a day's lines made on one skeleton,
/// and whether the greeting was answered.
/// </summary>
internal static class VoicesCommand
{
    private const long Start = 1_800_000_000;
    private const int StepSeconds = 300;
    private const int PlayerLevel = 10;
    private const string Device = "voices-listener";
    private const string Query = $"?version=1.20.0.0&platform=Android&deviceID={Device}";

    // What a player of each language says on joining, unless told otherwise.
    private static readonly Dictionary<string, string> Greetings = new()
    {
        ["en"] = "Hello everyone!",
        ["ru"] = "Всем привет!",
        ["de"] = "Hallo zusammen!",
        ["fr"] = "Bonjour à tous !",
        ["es"] = "¡Hola a todos!",
        ["pt"] = "Oi, pessoal!",
    };

    public static Command Create()
    {
        var days = new Option<int>("--days") { Description = "How many days of the server's clock to listen for.", DefaultValueFactory = _ => 3 };
        var language = new Option<string>("--language") { Description = "The language of the guild to join: en, ru, de, fr, es or pt.", DefaultValueFactory = _ => "en" };
        var seed = new Option<int>("--seed") { Description = "The world's seed.", DefaultValueFactory = _ => 1 };
        var greeting = new Option<string>("--greeting") { Description = "What the player says on joining.", DefaultValueFactory = _ => "" };
        var command = new Command("voices", "Print a world guild's chat over days, as a player in it reads it.") { days, language, seed, greeting };
        command.SetAction(line => Listen(line.GetValue(days), line.GetValue(language)!, line.GetValue(seed), line.GetValue(greeting)!));
        return command;
    }

    private static int Listen(int days, string language, int seed, string greeting)
    {
        using var server = new GameServer(new ServerOptions
        {
            Time = new FixedTime(),
            Settings = ServerSettings.Load(Console.Error.WriteLine) with { WorldSeed = seed },
            LogError = Console.Error.WriteLine,
        });
        var player = new Listener(server);
        var guild = player.JoinAGuild(language);
        if (guild is null)
        {
            Console.Error.WriteLine($"No open guild of the language \"{language}\" takes a player of level {PlayerLevel}.");
            return 1;
        }

        var channel = $"vorn_guild_{(int)guild["id"]!}";
        Console.WriteLine($"{guild["name"]} ({guild["membersCount"]} members), {days} days from {Time(Start)}");
        var said = greeting.Length > 0 ? greeting : Greetings.GetValueOrDefault(language, Greetings["en"]);
        var heard = new SortedDictionary<long, ChatMessage>();
        heard[player.Say(channel, said)] = ChatMessage.FromJson(player.Read(channel).Last().Message)!;
        for (var at = StepSeconds; at <= days * 86_400; at += StepSeconds)
        {
            server.Switches.ClockShift = at;
            player.Heartbeat();
            foreach (var delivery in player.Read(channel)) heard.TryAdd(delivery.Id, ChatMessage.FromJson(delivery.Message)!);
        }

        foreach (var message in heard.Values) Console.WriteLine($"{Time(message.TimeStamp)}  {message.FromName}: {message.Text}");
        Summarise(heard.Values.ToList(), player.UserId, VoiceSkeletons.Of(language));
        return 0;
    }

    private static void Summarise(List<ChatMessage> lines, int player, IReadOnlyList<string> skeletons)
    {
        var world = lines.Where(line => line.FromUserId != player).ToList();
        var counts = world.GroupBy(line => line.Text).Select(group => (Text: group.Key, Count: group.Count())).OrderByDescending(entry => entry.Count).ToList();
        var greeting = lines.FindIndex(line => line.FromUserId == player);
        var answer = world.Find(line => line.TimeStamp >= lines[greeting].TimeStamp && line.Text!.Contains(lines[greeting].FromName!, StringComparison.Ordinal));
        Console.WriteLine();
        Console.WriteLine($"{world.Count} lines of the world, {counts.Count} different; the most repeated came {counts.FirstOrDefault().Count} times: {counts.FirstOrDefault().Text}");
        // A day is counted from the hour the player joined, so that every day counted is a whole one.
        var (skeleton, day, share) = world.GroupBy(line => (line.TimeStamp - Start) / 86_400).SelectMany(dayLines => skeletons.Select(skeleton =>
            (Skeleton: skeleton, Day: dayLines.Key, Share: (double)dayLines.Count(line => VoiceSkeletons.IsMadeOn(line.Text!, skeleton)) / dayLines.Count())))
            .MaxBy(entry => entry.Share);
        Console.WriteLine($"The commonest skeleton of a day made {share:P1} of the lines of day {day + 1}: {skeleton}");
        Console.WriteLine(answer is null ? "Nobody answered the greeting." : $"The greeting was answered {answer.TimeStamp - lines[greeting].TimeStamp} s later by {answer.FromName}: {answer.Text}");
    }

    private static string Time(long at) => DateTimeOffset.FromUnixTimeSeconds(at).ToString("ddd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The moment that the server's clock stands at before the switches shift it.</summary>
    private sealed class FixedTime : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Start);
    }

    /// <summary>One player's game as the server meets it: its heartbeats and its chat connection.</summary>
    private sealed class Listener(GameServer server)
    {
        private string _secret = "";

        public int UserId { get; private set; }

        /// <summary>Signs in, names the player, and joins the largest open guild of the language that takes the player.</summary>
        public JsonNode? JoinAGuild(string language)
        {
            var session = Calls("""["user","isNewVersionAvailable",{}]""").First(call => (string)call![1]! == "setSession")![2]!;
            (UserId, _secret) = ((int)session["userId"]!, (string)session["deviceSecret"]!);
            Calls($"""["user","setName","Wren"],["user","setLevel",{PlayerLevel}]""");
            var found = Calls("""["guild","find",{}]""").First(call => (string)call![1]! == "OnFindGuilds")![2]!.AsArray();
            var guild = found.Where(guild => (string?)guild!["language"] == language && !(bool)guild["closed"]! && (int)guild["minLevel"]! <= PlayerLevel
                && (int)guild["membersCount"]! < 50).MaxBy(guild => (int)guild!["membersCount"]!);
            if (guild is not null) Calls($"""["guild","join",{(int)guild["id"]!}]""");
            return guild;
        }

        public void Heartbeat() => Calls("""["time","getServerTime",{}]""");

        /// <summary>Says a line in the channel, and gives its number there.</summary>
        public long Say(string channel, string text)
        {
            var line = new ChatMessage(Guid.NewGuid().ToString(), ChatMessageType.Simple, (int)server.Now, text, UserId, "Wren", "european_woman");
            Chat(new ChatRequest(ChatRequest.Publish, Connect(), 0, channel, line.ToJson()));
            return Read(channel).Last().Id;
        }

        /// <summary>What the channel keeps, as a game that has just subscribed reads it.</summary>
        public IReadOnlyList<ChatDelivery> Read(string channel) => Chat(new ChatRequest(ChatRequest.Subscribe, Connect(), 0, channel)).Messages;

        // A connection lapses between the steps of the clock, so every reading opens its own.
        private string Connect() => Chat(new ChatRequest(ChatRequest.Connect)).Connection;

        private ChatReply Chat(ChatRequest request)
        {
            var response = server.Handle(ServerRequest.PostForm(Routes.Chat + Query, [new("data", JsonSerializer.Serialize(request)), new("deviceSecret", _secret)]));
            return response.Status == 200
                ? JsonSerializer.Deserialize<ChatReply>(response.Text)!
                : throw new InvalidOperationException($"The chat answered {response.Status}: {response.Text}");
        }

        private JsonArray Calls(string calls)
        {
            IEnumerable<KeyValuePair<string, string>> fields = _secret.Length > 0 ? [new("data", $"[{calls}]"), new("deviceSecret", _secret)] : [new("data", $"[{calls}]")];
            var response = server.Handle(ServerRequest.PostForm(Routes.Heartbeat + Query, fields));
            return response.Status == 200
                ? JsonNode.Parse(response.Text)!["result"]!.AsArray()
                : throw new InvalidOperationException($"The server answered {response.Status}: {response.Text}");
        }
    }
}
