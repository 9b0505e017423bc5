/*
 * At start, Set numbers the markers as the block of levels that holds the next one to play, has
 * Classify flag each, and publishes the next level's record as game.levelData. Classify carries
 * helicopterSet from one marker to the next, so they must be visited in rising order. LevelSpawner
 * reads game.levelData and game.chunksCount when it initialises, so this system has to be
 * initialised before it. After a win, GameOver tints the finished marker without rebuilding the
 * strip.
 */
using System.Globalization;
using System.Numerics;
using Vantor;
using Wreckway.Engine.Core;
using Wreckway.Game.Data;

namespace Wreckway.Game.Run.Level;

/// <summary>
/// Decides from the level number what each level of the marker strip brings (boss, water, upgrade
/// unlocks, helicopter, fuel, passengers), fills the strip and picks the record of the level played.
/// </summary>
public sealed class LevelDatasSystem : GameSystem
{
    public static readonly Color CompletedColor = new(0.35f, 0.85f, 0.35f);

    public string? armor = "armour";
    public string? speed = "speed";
    public string? bumper = "bumper";
    public string? boss = "boss";
    public string? helicopter = "helicopter";
    public string? water = "water";
    public string? fuel = "fuel";
    public string? passangers = "passengers";
    public List<LevelDataComponent> components = new();
    public List<LevelData> datas = new();
    public bool helicopterSet;

    public override void OnInit()
    {
        Set();
        Host.Signals.Get<SignalGameOver>().AddListener(GameOver);
    }

    public void Set()
    {
        var n = components.Count;
        var completed = player.level;
        for (var a = 0; a < n; a++)
        {
            var marker = components[a];
            // Integer division finds the block: with 5 markers and 7 levels completed, 7 / 5 * 5 =
            // 5, so the strip shows 6 to 10 and the next level, 8, is the third marker.
            var number = completed / n * n + a + 1;
            var data = new LevelData { number = number };
            marker.index = number;
            if (marker.txt is not null)
            {
                marker.txt.Text = number.ToString(CultureInfo.InvariantCulture);
            }
            if (marker.green is not null)
            {
                marker.green.Color = number - 1 < completed ? CompletedColor : Color.White;
            }
            var picture = Classify(data, completed);
            datas.Add(data);
            var iconScale = picture is null ? 0f : 1f;
            if (marker.icon is not null)
            {
                marker.icon.Sprite = picture;
                marker.icon.Transform.LocalScale = new Vector3(iconScale);
            }
            if (marker.bouble is not null)
            {
                // The two end markers get no bubble, even when they have a picture.
                var bubbleScale = a == 0 || a == n - 1 ? 0f : iconScale;
                marker.bouble.Transform.LocalScale = new Vector3(bubbleScale);
            }
            // The road is shortened just for the level about to be played, not for other passenger
            // levels on the strip.
            if (number == completed + 1)
            {
                game.levelData = data;
                if (data.passangers)
                {
                    game.chunksCount -= config.chunksMinusIfPassangers;
                }
            }
        }
    }

    /// <summary>Sets the flags of one level number; returns the picture its marker shows, or null.</summary>
    public string? Classify(LevelData data, int completed)
    {
        var number = data.number;
        string? picture = null;
        // Water does not return: its flag stays set beside whichever later case matches, and its
        // picture shows only if none does. The lower bound is needed because IsMultiple accepts
        // negative differences, such as -4 with an interval of 4.
        if (number >= config.WaterStartLevel && IsMultiple(number - config.WaterStartLevel, config.WaterEachLevel))
        {
            data.water = true;
            picture = water;
        }
        if (number % 10 == 0 || IsMultiple(number - config.BossFirstLevel, config.BossEveryLevel))
        {
            data.boss = true;
            return boss;
        }
        if (number == config.upgradeArmorFirstLevel)
        {
            data.armor = true;
            return armor;
        }
        if (number == config.upgradeSpeedFirstLevel)
        {
            data.speed = true;
            return speed;
        }
        if (number == config.upgradeBumperFirstLevel)
        {
            data.bumper = true;
            return bumper;
        }
        // A full tank gives the strip one helicopter level: the first unfinished one, from
        // HelicopterFirstLevel on, that no boss or upgrade has claimed. Later levels fall through
        // to the fuel and passenger checks.
        if (!helicopterSet && player.helicopterFuel >= config.HelicopterFuelMax && number >= config.HelicopterFirstLevel && number > completed)
        {
            helicopterSet = true;
            data.helicopter = true;
            return helicopter;
        }
        if (number >= config.HelicopterFirstLevel && IsMultiple(number - config.HelicopterFirstLevel, config.HelicopterFuelEachLevel))
        {
            data.fuel = true;
            return fuel;
        }
        if (number >= config.rescuePeopleFirstLevel && IsMultiple(number - config.rescuePeopleFirstLevel, config.rescuePeopleEachLevel))
        {
            data.passangers = true;
            return passangers;
        }
        return picture;
    }

    /// <summary>Marks the level just completed on the strip after a victory.</summary>
    public void GameOver()
    {
        if (!game.IsVictory)
        {
            return;
        }
        foreach (var marker in components)
        {
            // Set gave the level being played the number player.level + 1, so the win must already
            // be counted in player.level when the signal arrives: after winning level 8 it has to
            // read 8.
            if (marker.index == player.level && marker.green is not null)
            {
                marker.green.Color = CompletedColor;
            }
        }
    }

    /// <summary>A signed difference that is a whole multiple of the interval; an interval of 0 only matches 0.</summary>
    public static bool IsMultiple(int difference, int interval) =>
        interval == 0 ? difference == 0 : difference % interval == 0;
}
