/*
 * Holds the challenge levels' story lines as fixed text and hands one out by its one-based level
 * number, with no state beyond the table, so a lookup needs no set-up and gives the same string
 * every time.
 */
namespace RickshawTown.Game.Challenge;

/// <summary>The story typed at the start of each challenge level (1 … 15).</summary>
public static class ChallengeStories
{
    private static readonly string[] Texts =
    [
        "Pick up the passenger from the station and drop her off at her destination before time runs out.",
        "Rickshaw is out of fuel. Go to the petrol pump, fuel up, and take to the parking area to park the rickshaw.",
        "The passenger is waving to stop the rickshaw.Stop and pick her up and drop her at her desired place.",
        "The rickshaw looks very dirty. Take it to the service station and wash it.",
        "The engine of the rickshaw is not working. Take the rickshaw to the mechanic and get the engine fixed.",
        "The passenger is waiting at the station. Go as early as possible to pick him up and drop him at his desired destination.",
        "Fuel is low and the passenger is waiting for you. Go to the petrol pump, fill up the fuel and go to the passenger\u2019s point to pick him off then drop him at his office.",
        "It's raining heavily. The passenger is waiting for a rickshaw. Start the engine and go towards the passenger to take him up and drop him off at his desired place.",
        "Pick up the passenger from the station and drop him at his home. Then take the rickshaw to the service station and wash it.",
        "Pick up the passenger and take her to the grocery store. Wait for her till she finishes the grocery and drop her at his home.",
        "Your rickshaw parks in the wrong place. Start the engine and park your rickshaw in the parking area.",
        "There is heavy traffic in the city. The passenger is waving at you. Go towards him and pick him up and drop him at the bank.",
        "The boy\u2019s bike has broken down. He is waiting for help and you have to help him. Tie the bike with a chain to your rickshaw, and take it to a mechanic.",
        "A patient is in critical condition. Put him in the rickshaw and take him to the hospital.",
        "The delivery boy has to send a parcel to a shop. Take the parcel from him and deliver it to the shop. Then take the rickshaw to the service station, wash it and park.",
    ];

    /// <summary>The story of <paramref name="level"/>, which must be 1 … 15.</summary>
    public static string For(int level) => Texts[level - 1];
}
