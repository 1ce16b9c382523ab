/*
 * Checks what the world's simulated players say in chat, and how they are named and portrayed
 * within their guilds. Some tests run a TestServer, move its clock with ClockShift and hear the
 * guild's channel through the nested Listener, whose JoinAGuild has to come first because it gives
 * the channel that Say and Read take. Others call WorldVoices.Line directly with thousands of
 * numbers as draws and judge the lines together, using either a language's own voices or a small
 * script passed to WorldVoices.Read. The guild tests read members from the database of a WorldRun,
 * or through Transact on a running server.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Vorn.Server.Tests;

public sealed partial class WorldVoicesTests
{
    /// <summary>
    /// In seconds, the unit of the clock shifts and of the chat's time stamps.
    /// </summary>
    private const long Day = 86_400;

    /// <summary>
    /// Each row gives a language, a greeting for the player to say, and the greetings that may open
    /// a simulated member's line, parted by "|" and split further down.
    /// </summary>
    [Theory]
    [InlineData("en", "Hello everyone!", "Hi all!|Hello, guild!|Hey folks.|Morning, team!|Good morning, all!|Good afternoon, all.|Afternoon, guild!|Evening, everyone.|Good evening, all!")]
    [InlineData("ru", "Всем привет!", "Всем привет!|Привет, гильдия!|Доброе утро, команда!|Всем доброе утро!|Добрый день, гильдия!|Всем добрый день.|Добрый вечер!|Всем добрый вечер.")]
    [InlineData("es", "¡Hola a todos!", "¡Hola a todos!|¡Hola, gremio!|¿Qué tal, gente?|¡Buenos días, equipo!|¡Buen día a todos!|¡Buenas tardes a todos!|¡Buenas tardes, gremio!|¡Buenas noches, gente!|¡Buenas noches a todos!")]
    [InlineData("de", "Hallo zusammen!", "Hallo zusammen!|Hallo, Gilde!|Hi, Leute.|Guten Morgen, Leute!|Moin zusammen!|Guten Tag, alle.|Tach zusammen!|Guten Abend zusammen.|N Abend, Gilde!")]
    [InlineData("fr", "Bonjour à tous !", "Salut tout le monde !|Bonjour la guilde !|Coucou à tous.|Bonjour l'équipe !|Bonjour à tous !|Bon après-midi à tous.|Coucou la guilde !|Bonsoir tout le monde.|Bonsoir à tous !")]
    [InlineData("pt", "Oi, pessoal!", "Oi, pessoal!|Olá, guilda!|E aí, gente?|Bom dia, equipe!|Bom dia, pessoal!|Boa tarde, pessoal.|Boa tarde, guilda!|Boa noite, gente.|Boa noite, pessoal!")]
    public void Three_days_of_a_guilds_chat_repeat_no_line_more_than_twice_and_answer_a_greeting(string language, string greeting, string hails)
    {
        using var host = new TestServer();
        var listener = new Listener(host, host.Launch("wren"));
        var channel = listener.JoinAGuild(language);
        // The id of the player's own line is kept so that the line can be left out of what the
        // world said.
        var said = listener.Say(channel, greeting);

        // Each read opens a fresh connection and may deliver lines already heard, so they are
        // keyed by delivery id and counted once.
        var heard = new Dictionary<long, ChatMessage>();
        // Three days in steps of five minutes make 864 reads. The shift is counted from the
        // server's start, so it is set and not added to.
        for (var at = 300; at <= 3 * Day; at += 300)
        {
            host.Switches.ClockShift = at;
            foreach (var delivery in listener.Read(channel)) heard.TryAdd(delivery.Id, ChatMessage.FromJson(delivery.Message)!);
        }

        var world = heard.Where(entry => entry.Key != said).Select(entry => entry.Value).ToList();
        // The bounds keep the shares below meaningful: with too few lines a tenth or a hundredth
        // would round down to almost nothing.
        Assert.InRange(world.Count, 300, 1_500);
        Assert.All(world.GroupBy(line => line.Text), line => Assert.True(line.Count() <= 2, $"{line.Count()} times: {line.Key}"));
        // Lines are grouped by their closing sentence, so that different lines with one stock
        // ending are caught as well. Of 300 lines, at most 30 may share an ending.
        Assert.All(world.GroupBy(line => LastSentence().Match(line.Text!).Value), tail =>
            Assert.True(tail.Count() <= world.Count / 10, $"{tail.Count()} of {world.Count} lines end with \"{tail.Key}\""));
        // No sentence with other words in it makes more than a small share of a day's lines.
        var skeletons = WorldData.Shared.Language(language).Voices.Skeletons().ToList();
        // Days are counted from the server's start, not from midnight. The share is taken in whole
        // lines: a day of 200 lines allows 14 made on one skeleton, whichever words fill its gaps.
        Assert.All(world.GroupBy(line => (line.TimeStamp - TestServer.Start) / Day), day => Assert.All(skeletons, skeleton =>
        {
            var made = day.Count(line => WorldVoices.IsMadeOn(line.Text!, skeleton));
            Assert.True(made <= day.Count() * 7 / 100, $"{made} of {day.Count()} lines of day {day.Key + 1} are made on \"{skeleton}\"");
        }));
        // Nobody greets the guild again within an hour of their last line.
        var greetings = hails.Split('|');
        // Zipping a speaker's ordered lines with the same lines less the first pairs each line
        // with the one after it. Only the later line of a pair has to be free of a greeting, and a
        // gap of exactly 3,600 seconds is already long enough.
        Assert.All(world.GroupBy(line => line.FromUserId), speaker =>
            Assert.All(speaker.OrderBy(line => line.TimeStamp).Zip(speaker.OrderBy(line => line.TimeStamp).Skip(1)), pair =>
                Assert.False(pair.Second.TimeStamp - pair.First.TimeStamp < 3_600 && greetings.Any(hail => pair.Second.Text!.StartsWith(hail, StringComparison.Ordinal)),
                    $"{pair.Second.FromName} greets again: \"{pair.First.Text}\", then \"{pair.Second.Text}\"")));
        // Nor says a sentence of their own again within hours, such as a request already up; a coming back seldom opens a line.
        var again = world.GroupBy(line => line.FromUserId).Sum(speaker => speaker.OrderBy(line => line.TimeStamp)
            .SelectMany(line => Sentences(line.Text!).Select(sentence => (sentence, line.TimeStamp)))
            .GroupBy(said => said.sentence).Sum(same => same.Zip(same.Skip(1)).Count(pair => pair.Second.TimeStamp - pair.First.TimeStamp <= Day / 4)));
        // Each sentence is compared with the last time the same speaker said it, and the repeats
        // of all speakers are added up before the limit applies: 300 lines allow three.
        Assert.True(again <= world.Count / 100, $"{again} sentences said again by their speaker within six hours");
        // The earliest line of the whole guild has to be the answer, so nobody may speak of
        // something else before the player is greeted by name.
        var answer = world.MinBy(line => line.TimeStamp)!;
        Assert.Contains("Wren", answer.Text);
        Assert.InRange(answer.TimeStamp - TestServer.Start, 1, 300);
        Assert.True(host.Server.Transact(db => db.ReadPlayer(answer.FromUserId)!.IsSimulated));
    }

    /// <summary>
    /// Follows a request through its whole course: a member asks for a part, another offers it by
    /// name, the asker stops asking, and some askers give thanks. Each stage is found in the lines
    /// by the templates they are made on.
    /// </summary>
    [Fact]
    public void A_members_request_for_a_part_is_now_and_then_met_by_another_who_names_that_part()
    {
        using var host = new TestServer();
        var listener = new Listener(host, host.Launch("wren"));
        var channel = listener.JoinAGuild("en");
        var heard = new Dictionary<long, ChatMessage>();
        for (var at = 300; at <= 3 * Day; at += 300)
        {
            host.Switches.ClockShift = at;
            foreach (var delivery in listener.Read(channel)) heard.TryAdd(delivery.Id, ChatMessage.FromJson(delivery.Message)!);
        }

        var voices = WorldData.Shared.Language("en").Voices;
        // Delivery ids put the lines in the order they were said, which the calls to Last below
        // rely on to find the request nearest before an offer.
        var lines = heard.OrderBy(entry => entry.Key).Select(entry => entry.Value).ToList();
        var asks = lines.Where(line => voices.AsksForOwnNeed(line.Text!)).ToList();
        // An offer is known by its template with the gaps filled in, since its finished text
        // differs with the names and the part.
        var offers = lines.Where(line => voices.Texts(WorldVoices.NeedOffer).Any(offer => WorldVoices.IsMadeOn(line.Text!, offer))).ToList();
        const string Needs = "ivy twine|amber resin|ember solder|silver thread|a gold rivet|a clock spring|moon wax|a collection part";

        // Some requests have to go unanswered and some have to be met: 40 requests call for 8 to
        // 30 offers.
        Assert.InRange(offers.Count, asks.Count / 5, asks.Count * 3 / 4);
        Assert.All(offers, offer =>
        {
            // The single | binds tighter than &&, so the time limit holds for both ways of naming
            // the asker, at the start of the offer or after a comma at its end. Last throws when
            // no earlier request fits, which fails the test for an offer made to nobody.
            var ask = asks.Last(ask => ask.TimeStamp <= offer.TimeStamp && offer.Text!.StartsWith(ask.FromName!, StringComparison.Ordinal) | offer.Text!.Contains($", {ask.FromName}.", StringComparison.Ordinal));
            // An answer comes after a pause such as a person would need, between 15 seconds and
            // two minutes.
            Assert.InRange(offer.TimeStamp - ask.TimeStamp, 15, 120);
            Assert.NotEqual(ask.FromUserId, offer.FromUserId);
            // The part is taken from the request's own words and has to stand in the offer in the
            // same form.
            Assert.Contains(Regex.Match(ask.Text!, Needs).Value, offer.Text, StringComparison.Ordinal);
        });

        // Once given it, the asker asks for that part no more, and now and then thanks the giver by name.
        var given = offers.Select(offer => (Offer: offer, Asker: asks.Last(ask => ask.TimeStamp <= offer.TimeStamp && offer.Text!.Contains(ask.FromName!, StringComparison.Ordinal)))).ToList();
        // The asker's need lasts for a step of their own, and OwnStepEnd tells when the step that
        // held the request ends. Between the offer and that moment the same asker may not ask
        // again; afterwards a new request is allowed.
        Assert.All(given, gift => Assert.DoesNotContain(asks, ask => ask.FromUserId == gift.Asker.FromUserId && ask.TimeStamp > gift.Offer.TimeStamp
            && ask.TimeStamp < WorldVoices.OwnStepEnd(ask.FromUserId, gift.Asker.TimeStamp)));
        var thanks = lines.Where(line => voices.Texts(WorldVoices.NeedThanks).Any(text => WorldVoices.IsMadeOn(line.Text!, text))).ToList();
        // Thanks are optional, so one in three days is enough, but there can be no more of them
        // than offers.
        Assert.InRange(thanks.Count, 1, offers.Count);
        // Each line of thanks has to fit a gift on three counts at once: the asker says it, it
        // names the giver, and it comes 15 to 120 seconds after the offer.
        Assert.All(thanks, line => Assert.Contains(given, gift => gift.Asker.FromUserId == line.FromUserId && line.Text!.Contains(gift.Offer.FromName!, StringComparison.Ordinal)
            && line.TimeStamp - gift.Offer.TimeStamp is >= 15 and <= 120));
    }

    /// <summary>
    /// Guards against an answer for each greeting when a player says hello several times in a row.
    /// </summary>
    [Fact]
    public void A_player_who_says_hello_again_and_again_is_greeted_once_and_thanks_are_taken_later()
    {
        using var host = new TestServer();
        var listener = new Listener(host, host.Launch("wren"));
        var channel = listener.JoinAGuild("en");
        foreach (var hello in new[] { "Hi!", "Hello?", "hey" }) listener.Say(channel, hello);
        // All three greetings are said before the clock moves, so one later read meets them
        // together.
        host.Switches.ClockShift = 150;
        var answers = listener.Read(channel).Select(delivery => ChatMessage.FromJson(delivery.Message)!).Where(line => line.Text!.Contains("Wren")).ToList();

        Assert.Single(answers);
        // A second launch of the same device has to hear the same answer and no further one, so
        // reading the channel again does not make the world greet again.
        Assert.Equal(answers, new Listener(host, host.Launch("wren")).Read(channel)
            .Select(delivery => ChatMessage.FromJson(delivery.Message)!).Where(line => line.Text!.Contains("Wren")));
    }

    /// <summary>
    /// The rows also settle which kind wins when a line holds several: "Hi all, thank you!" is
    /// thanks and "Hi! Could someone spare a fixer?" is a request, so a greeting gives way to both.
    /// Letter case and repeated spaces do not matter, and a question that asks for nothing is heard
    /// as no kind.
    /// </summary>
    [Theory]
    [InlineData("Hello everyone!", "Greeting")]
    [InlineData("good   MORNING, team", "Greeting")]
    [InlineData("Всем привет", "Greeting")]
    [InlineData("Thanks for the energy :)", "Thanks")]
    [InlineData("Hi all, thank you!", "Thanks")]
    [InlineData("Спасибо большое!", "Thanks")]
    [InlineData("Hi! Could someone spare a fixer?", "Request")]
    [InlineData("Поделитесь энергией?", "Request")]
    [InlineData("The troll is tough", null)]
    [InlineData("Which way to the library?", null)]
    public void A_players_line_is_heard_as_what_its_words_ask(string text, string? kind) =>
        Assert.Equal(kind, HeardLines.Of(WorldData.Shared, text)?.ToString());

    /// <summary>
    /// At 9 and 20 the hour's own heading supplies the greeting. At 14 neither heading applies, and
    /// the "~" that is left adds no words and no stray space before the name.
    /// </summary>
    [Theory]
    [InlineData(9, true, "Good morning, Vera. Tuesday! hers")]
    [InlineData(20, false, "Good evening, Vera. Tuesday! his")]
    [InlineData(14, false, "Vera. Tuesday! his")]
    public void A_line_takes_its_parts_the_speaker_and_the_clock(int hour, bool isWoman, string expected)
    {
        // In a script "#" opens a section of lines and "=" a part with its alternatives. Braces
        // take a part or a value passed in, a suffix such as ".morning" limits a heading to that
        // time, and of [hers|his] a woman speaks the first.
        var voices = WorldVoices.Read(["# answer", "{hail} {name}. {weekday}! [hers|his]", "= hail", "~", "= hail.morning", "Good morning,",
            "= hail.evening", "Good evening,", "= weekday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"]);
        // This date is a Tuesday, and the hour is added in UTC, so the expected weekday and time
        // of day do not hang on the machine's time zone.
        var tuesday = DateTimeOffset.Parse("2027-01-05T00:00:00Z").ToUnixTimeSeconds() + hour * 3_600;

        Assert.Equal(expected, voices.Line("answer", 1, tuesday, isWoman, "Vera"));
        // Asking for a section that the script does not have gives null and does not throw.
        Assert.Null(voices.Line("common", 1, tuesday, isWoman));
    }

    /// <summary>
    /// A part with many alternatives inside it must not make the ending that uses it more frequent.
    /// </summary>
    [Fact]
    public void The_days_own_name_is_heard_as_seldom_as_any_other_ending()
    {
        var voices = WorldVoices.Read(["# line", "Done. {tail}", "= tail", "Yes!", "Ha!", "Not bad for a {weekday}.",
            "= weekday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"]);
        var friday = DateTimeOffset.Parse("2027-01-08T12:00:00Z").ToUnixTimeSeconds();
        var lines = Enumerable.Range(0, 900).Select(n => voices.Line("line", (ulong)n, friday, true)!).ToList();

        // Three endings share 900 draws, so each is due about 300, and the range allows a fifth
        // either way. Were the last one weighed by its seven weekdays, it would come up about 700
        // times.
        Assert.InRange(lines.Count(line => line == "Done. Not bad for a Friday."), 240, 360);
    }

    /// <summary>
    /// With hasGreeted set, the ".again" alternatives take the place of the ordinary greetings and
    /// are not mixed with them.
    /// </summary>
    [Fact]
    public void A_speaker_who_has_greeted_lately_opens_only_now_and_then_with_coming_back()
    {
        var voices = WorldVoices.Read(["# line", "{hail} Done.", "= hail", "Hi all!", "= hail.again", "~", "Me again.", "Back again."]);
        var lines = Enumerable.Range(0, 2_000).Select(n => voices.Line("line", (ulong)n, TestServer.Start, true, hasGreeted: true)!).ToList();

        Assert.DoesNotContain("Hi all! Done.", lines);
        // Anything but a bare "Done." opens with a coming back. An even draw among the three
        // alternatives would give about 1,333 of 2,000, so the upper bound of 1,000 holds only if
        // "~" is drawn more often than the others.
        Assert.InRange(lines.Count(line => line != "Done."), 300, 1_000);
    }

    /// <summary>
    /// Each pattern describes a mistake, not a right form: for example, a plural thing such as
    /// "spectacles" followed by "is", or a Russian thing in the accusative where the verb needs a
    /// nominative. A thing newly added to the voices is covered only if its words are added here.
    /// </summary>
    [Theory]
    [InlineData("en", @"\b(spectacles|handcuffs|scales) (in [^.]*)?(is|was|hides)\b")]
    [InlineData("ru", @"(часы|очки) лежит|(шахматного коня|садового гнома|воздушного змея|подзорную трубу|корону|скрипку|лейку) лежит")]
    [InlineData("es", @"(los anteojos|las esposas)( en [^.,]*)? (está|se esconde)|engañó (los anteojos|las esposas)")]
    [InlineData("fr", @"(les lunettes|les menottes) [^.,]* se (trouve|cache)|se cache (les lunettes|les menottes)")]
    [InlineData("pt", @"(os óculos|as algemas) [^.,]*(fica|me enganou|se esconde)")]
    [InlineData("de", @"die Handschellen [^.]*\. Lag")]
    public void A_thing_takes_the_case_and_number_that_its_sentence_needs(string language, string wrong)
    {
        var voices = WorldData.Shared.Language(language).Voices;
        // Taking the section from n modulo 2 and the speaker's sex from n modulo 3 brings up every
        // pairing of the two within six draws.
        var lines = Enumerable.Range(0, 40_000).Select(n => voices.Line(n % 2 == 0 ? WorldVoices.Guild : WorldVoices.Common, (ulong)n, TestServer.Start, n % 3 == 0, speaker: n)!);

        Assert.DoesNotContain(lines, line => Regex.IsMatch(line, wrong));
    }

    /// <summary>
    /// The pattern captures the first word after the tip's verb, and that word has to be one of the
    /// language's listed place words. A new spot that opens with another preposition needs that
    /// word in the list.
    /// </summary>
    [Theory]
    [InlineData("en", @"\blook (\S+) .*first in", "on in over under behind among by at")]
    [InlineData("ru", "сначала смотрите (\\S+)", "на в среди под за у над")]
    [InlineData("es", "miren primero (\\S+)", "en sobre entre detrás junto debajo bajo")]
    [InlineData("fr", "regardez d'abord (\\S+)", "sur dans entre derrière au à sous près par en au-dessus")]
    [InlineData("pt", "olhem primeiro (\\S+)", "na no em numa num nas nos entre atrás perto debaixo sob")]
    [InlineData("de", "schaut [^.]* zuerst (\\S+)", "auf im am an zwischen unter hinter über neben in ganz")]
    public void A_spot_that_a_tip_sends_the_reader_to_reads_as_a_place(string language, string tip, string places)
    {
        var voices = WorldData.Shared.Language(language).Voices;
        var spots = Enumerable.Range(0, 20_000).Select(n => voices.Line(WorldVoices.Guild, (ulong)n, TestServer.Start, n % 2 == 0, speaker: n)!)
            .Select(line => Regex.Match(line, tip)).Where(match => match.Success).ToList();

        // Without this, a tip that had been reworded would leave no spots, and the check of all of
        // them would pass on nothing.
        Assert.NotEmpty(spots);
        Assert.All(spots, spot => Assert.Contains(spot.Groups[1].Value, places.Split(' ')));
    }

    /// <summary>
    /// A heading may name several parts separated by a comma, and its alternatives then add to each
    /// of them without replacing what other headings give.
    /// </summary>
    [Fact]
    public void A_part_named_under_several_headings_takes_the_alternatives_of_each()
    {
        var voices = WorldVoices.Read(["# line", "{w}", "= w", "any time", "= w.morning, w.evening", "dawn or dusk", "= w.morning", "dawn"]);
        var morning = DateTimeOffset.Parse("2027-01-08T08:00:00Z").ToUnixTimeSeconds();
        var lines = Enumerable.Range(0, 300).Select(n => voices.Line("line", (ulong)n, morning, true)!).ToHashSet();

        // The sets have to match both ways: the general, the shared and the morning alternatives
        // all turn up, and nothing else does.
        Assert.True(lines.SetEquals(["any time", "dawn or dusk", "dawn"]), string.Join(" | ", lines));
    }

    /// <summary>
    /// Once a line has settled on a scene, its place, object and spot all come from that scene. An
    /// object without a suffix, such as the key, belongs to the scene that has no objects of its
    /// own.
    /// </summary>
    [Fact]
    public void A_line_names_the_items_and_spots_of_the_one_scene_it_is_about()
    {
        var voices = WorldVoices.Read(["# line", "The {object} in {place} was {spot}.", "{tip}", "= tip", "look {spot} in {place}", "= scene", "shop", "hall",
            "= place.shop", "the Shop", "= place.hall", "the Hall", "= object", "key", "= object.hall", "bell", "drum",
            "= spot.shop", "on the counter", "on the shelf", "= spot.hall", "on the stage", "by the door"]);
        // Seven different lines are possible: one for the key, one each for the bell and the drum,
        // and four tips from two scenes with two spots each. 400 draws are ample to meet them all.
        var lines = Enumerable.Range(0, 400).Select(n => voices.Line("line", (ulong)n, TestServer.Start, true)!).ToList();

        Assert.All(lines, line => Assert.Matches(
            @"^(The key in the Shop was on the (counter|shelf)\.|The (bell|drum) in the Hall was (on the stage|by the door)\.|look on the (counter|shelf) in the Shop|look (on the stage|by the door) in the Hall)$", line));
        // A thing lies in one spot of its scene whoever tells of it, while a tip of the scene alone names any of them.
        Assert.Equal(7, lines.Distinct().Count());
        // The key could lie on the counter or on the shelf, but the draw of the line must not move
        // it from one to the other.
        Assert.Single(lines.Where(line => line.StartsWith("The key", StringComparison.Ordinal)).Distinct());
    }

    /// <summary>
    /// Parts listed under "# own" stay with a speaker for a time, and those under "# by level"
    /// follow the level passed in. Neither may change with the number that draws the rest of the
    /// line.
    /// </summary>
    [Fact]
    public void A_speakers_request_steps_on_once_a_day_while_the_machine_follows_the_speakers_level_and_never_goes_back()
    {
        var voices = WorldVoices.Read(["# line", "{n} One more {single} and the {machine} is mended. Level {own_level}.", "= n", "a", "b", "c", "d",
            "# own", "single", "# by level", "machine", "= machine", "Bellows", "Projector", "Lantern", "= single", "rivet", "spring", "wick"]);
        // The first two characters are the drawn letter and its space. Cutting them off leaves
        // only what should depend on the speaker, the time and the level.
        string Progress(long speaker, long at, ulong number, int level) => voices.Line("line", number, at, false, speaker: speaker, level: level)![2..];
        var machines = new[] { "Bellows", "Projector", "Lantern" };

        foreach (var (speaker, level, machine) in new[] { (11L, 5, "Bellows"), (12L, 34, "Projector"), (13L, 60, "Lantern") })
        {
            // Twelve days of half hours make 576 lines, each with another number, so a request
            // that followed the draw would change far more than once a day.
            var said = Enumerable.Range(0, 12 * 48).Select(half => Progress(speaker, TestServer.Start + half * 1_800L, (ulong)half, level)).ToList();
            // A run is a stretch of equal lines. Twelve days hold 11 or 12 daily changes,
            // depending on when in the day the speaker's change falls, and so 12 or 13 runs. A
            // step that gave the same part again would join two runs and lower the count.
            var runs = said.Where((line, i) => i == 0 || line != said[i - 1]).ToList();
            // What the speaker asks for changes once a day, whatever the line's own draws; the machine stays the speaker's.
            Assert.InRange(runs.Count, 12, 13);
            // Single also fails if a line names two machines or none.
            Assert.All(said, line => Assert.Equal(machine, machines.Single(line.Contains)));
            Assert.EndsWith($"Level {level}.", said[0]);
        }
    }

    /// <summary>
    /// The words have to be heard in each phase that the row lists and in none of the others, so a
    /// row fails both when a line is said at the wrong time and when it is not said at all.
    /// </summary>
    [Theory]
    [InlineData("en", "starts soon", "coming")]
    [InlineData("en", "A new tournament starts soon.", "coming")]
    [InlineData("en", "so far this tournament", "running ending lastday")]
    [InlineData("en", "The tournament ends tomorrow.", "ending")]
    [InlineData("en", "The tournament is nearly over.", "lastday")]
    [InlineData("en", "The tournament's over.", "over")]
    [InlineData("ru", "Турнир кончается завтра.", "ending")]
    [InlineData("ru", "Турнир скоро начнётся.", "coming")]
    [InlineData("ru", "Турнир почти закончился.", "lastday")]
    [InlineData("es", "El torneo termina mañana.", "ending")]
    [InlineData("de", "Das Turnier endet heute.", "lastday")]
    [InlineData("fr", "Le tournoi commence bientôt.", "coming")]
    [InlineData("pt", "O torneio acabou.", "over")]
    [InlineData("en", "Well played, everyone. ", "")]
    [InlineData("ru", "Все молодцы! ", "")]
    public void A_line_about_the_tournament_is_said_only_in_the_phase_that_it_names(string language, string words, string phases)
    {
        var voices = WorldData.Shared.Language(language).Voices;
        // Each phase goes through the same 12,000 draws at the same moment, so only the phase can
        // account for a difference in what is heard.
        var heard = TournamentTalk.Phases.ToDictionary(phase => phase, phase => Enumerable.Range(0, 12_000)
            .Count(n => voices.Line(WorldVoices.Guild, (ulong)n, TestServer.Start, n % 2 == 0, speaker: n, tournament: phase)!.Contains(words, StringComparison.Ordinal)));

        // The comparison with zero binds tighter than ==, so this asks whether being listed and
        // being heard agree.
        Assert.All(heard, entry => Assert.True(phases.Split(' ').Contains(entry.Key) == entry.Value > 0, $"\"{words}\" heard {entry.Value} times while {entry.Key}"));
    }

    /// <summary>
    /// The rows stand on both sides of the borders of a five-day tournament. The last 24 hours are
    /// "lastday", the 24 before them "ending", and the second of the finish already counts as
    /// "over".
    /// </summary>
    [Theory]
    [InlineData(-1, "coming")]
    [InlineData(0, "running")]
    [InlineData(3 * Day - 1, "running")]
    [InlineData(3 * Day, "ending")]
    [InlineData(4 * Day, "lastday")]
    [InlineData(5 * Day - 1, "lastday")]
    [InlineData(5 * Day, "over")]
    public void The_tournaments_phase_is_told_from_its_start_and_finish(long sinceStart, string phase)
    {
        var round = new GuildEventRound(1, TestServer.Start - Day, TestServer.Start, TestServer.Start + 5 * Day, false, -1);

        Assert.Equal(phase, TournamentTalk.Of(round, TestServer.Start + sinceStart));
        // With no round at all the talk is as after a finished one.
        Assert.Equal("over", TournamentTalk.Of(null, TestServer.Start));
    }

    // Every line of the guilds and the common channels, of each language the world speaks, at every hour of two weeks.
    [Theory]
    [InlineData("en", "over the weekend", "Monday Tuesday", "")]
    [InlineData("en", "at the weekend", "Monday Tuesday Wednesday Thursday Friday", "")]
    [InlineData("en", "by Friday", "Monday Tuesday Wednesday Thursday", "")]
    [InlineData("en", "offline for the weekend", "Friday Saturday", "")]
    [InlineData("en", "Good night, all.", "", "evening night")]
    [InlineData("en", "Have a lovely evening.", "", "afternoon evening")]
    [InlineData("en", "Morning from", "", "morning")]
    [InlineData("en", "Kids are asleep at last.", "", "evening night")]
    [InlineData("en", "this morning", "", "morning afternoon evening")]
    [InlineData("en", "Off to work.", "Monday Tuesday Wednesday Thursday Friday", "morning")]
    [InlineData("ru", "кто пришёл на выходных", "Monday Tuesday", "")]
    [InlineData("ru", "к пятнице", "Monday Tuesday Wednesday Thursday", "")]
    [InlineData("ru", "все выходные", "Friday Saturday", "")]
    [InlineData("ru", "Спокойной ночи", "", "evening night")]
    [InlineData("ru", "Доброе утро из", "", "morning")]
    [InlineData("ru", "с утра", "", "morning afternoon evening")]
    [InlineData("ru", "Пора на работу.", "Monday Tuesday Wednesday Thursday Friday", "morning")]
    [InlineData("en", "Lovely day to light", "", "morning afternoon")]
    [InlineData("en", "On my lunch break.", "Monday Tuesday Wednesday Thursday Friday", "afternoon")]
    [InlineData("ru", "Отличный день, чтобы зажечь", "", "morning afternoon")]
    [InlineData("ru", "На обеденном перерыве.", "Monday Tuesday Wednesday Thursday Friday", "afternoon")]
    [InlineData("es", "En mi rato de almuerzo.", "Monday Tuesday Wednesday Thursday Friday", "afternoon")]
    [InlineData("de", "In der Mittagspause.", "Monday Tuesday Wednesday Thursday Friday", "afternoon")]
    [InlineData("fr", "En pause déjeuner.", "Monday Tuesday Wednesday Thursday Friday", "afternoon")]
    [InlineData("pt", "Na hora do almoço.", "Monday Tuesday Wednesday Thursday Friday", "afternoon")]
    [InlineData("en", "my whole lunch break", "Monday Tuesday Wednesday Thursday Friday", "afternoon")]
    [InlineData("ru", "за весь обеденный перерыв", "Monday Tuesday Wednesday Thursday Friday", "afternoon")]
    [InlineData("en", "from the shops.", "", "morning afternoon evening")]
    [InlineData("en", "from the dentist.", "Monday Tuesday Wednesday Thursday Friday", "morning afternoon")]
    [InlineData("en", "from work.", "Monday Tuesday Wednesday Thursday Friday", "afternoon evening")]
    [InlineData("en", "off to walk the dog", "", "morning afternoon evening")]
    [InlineData("ru", "с работы.", "Monday Tuesday Wednesday Thursday Friday", "afternoon evening")]
    [InlineData("de", "Sonntagsspaziergang", "Sunday", "afternoon")]
    [InlineData("de", "Wochenmarkt", "Saturday", "morning")]
    [InlineData("fr", "du marché", "Saturday Sunday", "morning")]
    [InlineData("es", "del mercado", "Saturday Sunday", "morning")]
    [InlineData("pt", "da feira", "Saturday Sunday", "morning")]
    public void A_line_that_names_a_day_or_a_time_says_it_when_the_worlds_clock_agrees(string language, string words, string days, string times)
    {
        var voices = WorldData.Shared.Language(language).Voices;
        // Night runs from 23 through 4 and so crosses midnight, which is why it is the case left
        // over.
        static string TimeOfDay(int hour) => hour switch { >= 5 and < 12 => "morning", >= 12 and < 18 => "afternoon", >= 18 and < 23 => "evening", _ => "night" };
        var heard = 0;
        // Two weeks of hours bring each pairing of weekday and hour up twice.
        for (var hour = 0; hour < 14 * 24; hour++)
        {
            // The offset is zero, so both the weekday and the hour are judged in UTC.
            var at = DateTimeOffset.FromUnixTimeSeconds(TestServer.Start + hour * 3_600L);
            foreach (var section in new[] { WorldVoices.Guild, WorldVoices.Common })
            {
                // Multiplying the hour by 60 gives each hour its own 60 numbers, so no draw is
                // repeated within a section. Together that makes 40,320 lines for each row.
                foreach (var line in Enumerable.Range(0, 60).Select(n => voices.Line(section, (ulong)(hour * 60 + n), at.ToUnixTimeSeconds(), n % 2 == 0, speaker: n)!)
                    .Where(line => line.Contains(words, StringComparison.Ordinal)))
                {
                    heard++;
                    // A row with no days listed sets no limit on the day, and the next check
                    // treats the times likewise.
                    Assert.True(days.Length == 0 || days.Split(' ').Contains(at.DayOfWeek.ToString()), $"{at:ddd HH:mm}: {line}");
                    Assert.True(times.Length == 0 || times.Split(' ').Contains(TimeOfDay(at.Hour)), $"{at:ddd HH:mm}: {line}");
                }
            }
        }

        // A phrase that has left the voices would otherwise pass unnoticed, with nothing checked.
        Assert.True(heard > 0, $"\"{words}\" is never said");
    }

    /// <summary>
    /// The faults are a part that is not defined, a part that leads back to itself, a line outside
    /// any section, and a spot that the "hall" scene cannot fill. In the last row "hall" does have
    /// a general spot, but that one only leads back to itself.
    /// </summary>
    [Theory]
    [InlineData("# guild", "{missing}")]
    [InlineData("# guild", "{loop}", "= loop", "again {loop}")]
    [InlineData("stray line before any section")]
    [InlineData("# guild", "{spot}", "= scene", "shop", "hall", "= spot.shop", "on the counter")]
    [InlineData("# guild", "{spot}", "= scene", "shop", "hall", "= spot", "again {spot}", "= spot.shop", "on the counter")]
    public void A_voices_file_that_cannot_make_its_lines_is_refused_as_it_loads(params string[] lines) =>
        Assert.Throws<InvalidOperationException>(() => WorldVoices.Read(lines));

    [Fact]
    public void No_guild_has_two_members_of_one_name_when_the_world_is_made_nor_after_a_week_of_applicants()
    {
        using var run = new WorldRun();
        run.Populate();
        // Runs once on the new world and once after the week, because applicants who join in
        // between are named apart by a different course of events.
        void AssertNamesApart() => Assert.All(run.Db.ReadGuilds(), guild =>
        {
            var names = run.Db.ReadMembers(guild.Id).Select(member => run.Db.ReadPlayer(member.UserId)!.Name).ToList();
            Assert.Equal(names.Count, names.Distinct().Count());
            // Nor two that differ only by a number after the name, as "Teddy" and "Teddy97" do.
            Assert.Equal(names.Count, names.Select(name => name.TrimEnd("0123456789".ToCharArray())).Distinct().Count());
        });

        AssertNamesApart();
        // Steps of an hour make 168 batches.
        run.AdvanceTo(WorldRun.Start + 7 * Day, 3_600);
        AssertNamesApart();
    }

    // A portrait is part of who a member is: a guild made with the world shows one twice only once nobody free to join it, of
    // its language, level and a name apart from its members', wears one that none of them does.
    [Fact]
    public void No_two_members_of_a_guild_made_with_the_world_share_a_portrait_while_another_could_have_joined()
    {
        using var run = new WorldRun();
        Assert.All(run.Db.ReadGuilds(), guild =>
        {
            var members = run.Db.ReadMembers(guild.Id).Select(member => run.Db.ReadPlayer(member.UserId)!).ToList();
            var worn = members.Select(member => member.Portrait).ToHashSet();
            // As many portraits as members means that nobody shares one, and there is nothing to
            // excuse.
            if (worn.Count == members.Count)
                return;

            // Names are compared by their stem and without regard to case, so that a candidate who
            // could not have joined because of the name is not held against the guild.
            var stems = members.Select(member => Genesis.NameStem(member.Name)).ToHashSet(StringComparer.OrdinalIgnoreCase);
            // Looks for one counterexample: a guildless player of the guild's language, of
            // sufficient level, with a free name and a portrait not worn there. Finding one proves
            // that the shared portrait could have been avoided.
            var other = run.Db.SimulatedPlayers(guild.Language, isGuildless: true).Select(player => run.Db.ReadPlayer(player.Id)!)
                .FirstOrDefault(player => player.Level >= guild.MinLevel && !stems.Contains(Genesis.NameStem(player.Name)) && !worn.Contains(player.Portrait));
            Assert.True(other is null, $"{guild.Name}: {members.Count} members wear {worn.Count} portraits, and {other?.Name} wears {other?.Portrait}");
        });
    }

    /// <summary>
    /// Covers both orders of events: the player already bears a member's name on joining, and the
    /// player takes another member's name once inside. Each time it is the simulated member who is
    /// renamed.
    /// </summary>
    [Fact]
    public void A_simulated_member_gives_up_a_real_players_name_when_the_player_joins_and_when_the_player_takes_it()
    {
        using var host = new TestServer();
        var device = host.Launch("wren");
        // The level has to be set before joining, as the guild chosen below may ask for up to
        // level 10.
        device.Send("""["user","setLevel",10]""");
        // More than two members are needed because two of them lose their names in turn, and the
        // guild must still have room for the player.
        var guild = device.Ask("""["guild","find",{}]""", "OnFindGuilds")!.AsArray()
            .Where(guild => !(bool)guild!["closed"]! && (int)guild["minLevel"]! <= 10 && (int)guild["membersCount"]! is > 2 and < Genesis.GuildMembersMax)
            .Select(guild => (int)guild!["id"]!).First();
        List<PlayerRow> Members() => host.Server.Transact(db => db.ReadMembers(guild).Select(member => db.ReadPlayer(member.UserId)!).ToList());
        var before = Members();

        device.Send($$"""["user","setName","{{before[0].Name}}"]""");
        Assert.Equal(0, (int)device.Ask($"""["guild","join",{guild}]""", "OnJoinGuild")!);
        var joined = Members();
        Assert.Equal(joined.Count, joined.Select(player => player.Name).Distinct().Count());
        // Looking the member up by id also shows that they stayed in the guild and only changed
        // their name.
        Assert.NotEqual(before[0].Name, joined.Single(player => player.Id == before[0].Id).Name);

        device.Send($$"""["user","setName","{{before[1].Name}}"]""");
        var renamed = Members();
        Assert.Equal(renamed.Count, renamed.Select(player => player.Name).Distinct().Count());
        Assert.Equal(before[1].Name, renamed.Single(player => player.Id == device.UserId).Name);
        Assert.NotEqual(before[1].Name, renamed.Single(player => player.Id == before[1].Id).Name);
    }

    /// <summary>A player's game that joins the largest open guild of a language and reads its channel as the chat window does.</summary>
    private sealed class Listener(TestServer host, TestDevice device)
    {
        /// <summary>
        /// Also gives the player the name "Wren", which the tests look for in the answers. A guild
        /// that is closed, full or above level 10 is passed over, since joining has to answer 0.
        /// </summary>
        public string JoinAGuild(string language)
        {
            device.Send("""["user","setName","Wren"],["user","setLevel",10]""");
            var found = device.Ask("""["guild","find",{}]""", "OnFindGuilds")!.AsArray();
            var guild = found.Where(guild => (string?)guild!["language"] == language && !(bool)guild["closed"]! && (int)guild["minLevel"]! <= 10
                && (int)guild["membersCount"]! < Genesis.GuildMembersMax).MaxBy(guild => (int)guild!["membersCount"]!)!;
            Assert.Equal(0, (int)device.Ask($"""["guild","join",{(int)guild["id"]!}]""", "OnJoinGuild")!);
            return WorldChat.GuildChannel((int)guild["id"]!);
        }

        /// <summary>
        /// Returns the delivery id, which is found by reading the channel again and taking the
        /// player's latest line. It relies on the messages coming in the order they were sent.
        /// </summary>
        public long Say(string channel, string text)
        {
            var line = new ChatMessage(Guid.NewGuid().ToString(), ChatMessageType.Simple, (int)host.Server.Now, text, device.UserId, "Wren", "fox");
            Chat(ChatRequest.Publish, channel, line.ToJson());
            return Read(channel).Last(delivery => ChatMessage.FromJson(delivery.Message)!.FromUserId == device.UserId).Id;
        }

        public IReadOnlyList<ChatDelivery> Read(string channel) => Chat(ChatRequest.Subscribe, channel).Messages;

        /// <summary>
        /// Any operation but Connect first calls this method again to open a connection of its own,
        /// and the inner call stops there because Connect needs none. No connection is kept from
        /// one call to the next.
        /// </summary>
        private ChatReply Chat(string operation, string? channel = null, string? message = null)
        {
            var connection = operation == ChatRequest.Connect ? null : Chat(ChatRequest.Connect).Connection;
            // The query of the device's address is carried over to the chat route along with its
            // proofs. The address must have a "?", as the range would throw without one.
            var response = host.Post(Routes.Chat + device.Address[device.Address.IndexOf('?')..],
                JsonSerializer.Serialize(new ChatRequest(operation, connection, 0, channel, message)), device.Proofs);
            Assert.True(response.Status == 200, response.Text);
            return JsonSerializer.Deserialize<ChatReply>(response.Text)!;
        }
    }

    /// <summary>
    /// The split falls on the space after an end mark, so each sentence keeps its mark. Sentences
    /// under three words are dropped, since short ones such as "Hi all!" may well be repeated: "Hi
    /// all! One more rivet." gives only the second.
    /// </summary>
    private static IEnumerable<string> Sentences(string line) =>
        Regex.Split(line, @"(?<=[.!?])\s+").Where(sentence => sentence.Split(' ').Length >= 3);

    /// <summary>
    /// Matches from after the previous end mark up to the one that closes the line: "Well done. See
    /// you soon!" gives " See you soon!" with its leading space. A line without a closing mark
    /// gives no match.
    /// </summary>
    [GeneratedRegex(@"[^.!?]+[.!?]$")]
    private static partial Regex LastSentence();
}
