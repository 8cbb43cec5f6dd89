using Quobble.Progression;

namespace Quobble.Content;

/// <summary>
/// The authored experience and opponent tables. A game gives about 60 experience on average (more for the
/// top places), so the first level-ups come after a game or two and later levels take a handful of games.
/// </summary>
public static class UserDataTables
{
    /// <summary>Entry L takes a player from level L to L + 1; 40 entries make level 40 the top.</summary>
    private static readonly int[] LevelExp =
    [
        0, 60, 80, 100, 120, 140, 160, 180, 200, 220,
        240, 260, 280, 300, 320, 340, 360, 380, 400, 420,
        440, 460, 480, 500, 520, 540, 560, 580, 600, 620,
        640, 660, 680, 700, 720, 740, 760, 780, 800, 820,
    ];

    /// <summary>Experience for ranks 1 to 9; they average 60.</summary>
    private static readonly int[] RankExpReward = [130, 100, 80, 65, 50, 40, 30, 25, 20];

    /// <summary>Nicknames of the computer opponents, with their offset from the player's level.</summary>
    private const string DummyUserJson = """
        [
          {"nickname":"Mochi","levelBase":0},
          {"nickname":"Captain Wobble","levelBase":2},
          {"nickname":"Zoë","levelBase":-1},
          {"nickname":"Renée","levelBase":1},
          {"nickname":"Jürgen","levelBase":0},
          {"nickname":"Søren","levelBase":3},
          {"nickname":"Ñandú","levelBase":-2},
          {"nickname":"Łucja","levelBase":1},
          {"nickname":"François","levelBase":-3},
          {"nickname":"Inês","levelBase":0},
          {"nickname":"Пельмень","levelBase":2},
          {"nickname":"Снежок","levelBase":-1},
          {"nickname":"Ёжик","levelBase":0},
          {"nickname":"Бублик","levelBase":1},
          {"nickname":"말랑이","levelBase":-2},
          {"nickname":"콩떡","levelBase":0},
          {"nickname":"뭉치","levelBase":3},
          {"nickname":"토끼왕","levelBase":1},
          {"nickname":"Pixel Pip","levelBase":-1},
          {"nickname":"Sir Bounce","levelBase":2},
          {"nickname":"Noodle","levelBase":0},
          {"nickname":"Tofu Tank","levelBase":3},
          {"nickname":"Lil' Rammer","levelBase":-3},
          {"nickname":"Jellybean","levelBase":-1},
          {"nickname":"Quokka Queen","levelBase":1},
          {"nickname":"Turbo Toast","levelBase":2},
          {"nickname":"Pudding","levelBase":-2},
          {"nickname":"Marshmallow","levelBase":0},
          {"nickname":"Biscuit","levelBase":-1},
          {"nickname":"Wobbly Walt","levelBase":1},
          {"nickname":"Kiki","levelBase":0},
          {"nickname":"Dumpling","levelBase":-3},
          {"nickname":"Fizzy","levelBase":2},
          {"nickname":"Ghost_42","levelBase":-2},
          {"nickname":"Momo","levelBase":1},
          {"nickname":"Bonk Bonk","levelBase":0}
        ]
        """;

    /// <summary>A fresh copy of the tables (the draw keeps its working list in the table).</summary>
    public static UserDataTable Create() => new()
    {
        levelExp = [.. LevelExp],
        rankExpReward = [.. RankExpReward],
        dummyUserJson = DummyUserJson,
    };
}
