/*
 * Adds the time line and the hidden best badge to the complete card, then gathers the star images
 * of both cards into one RunResultCard, which it returns for the manager to keep.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Look;
using RickshawTown.Game.Records;

namespace RickshawTown.Game.Parking.Look;

/// <summary>Puts the run's time line and the "NEW BEST!" badge on the complete panel and ties both cards' stars to the run.</summary>
internal static class RunResultLook
{
    public static RunResultCard Attach(SceneObject completeCard, SceneObject arrival)
    {
        // The middle star reaches down to 70 + 96 = 166, so the line at 178 clears it by 12.
        var time = MenuUi.Text(completeCard, "RunTime", "", 22f, MenuUi.Top, new Vector2(0, -178), new Vector2(620, 28), color: MenuTheme.TextDim);
        var badge = MenuUi.Card(completeCard, "NewBest", MenuUi.TopRight, new Vector2(-24, -60), new Vector2(150, 44), MenuTheme.Go).SceneObject;
        MenuUi.Text(badge, "NewBestText", "NEW BEST!", 24f, MenuUi.Center, Vector2.Zero, new Vector2(146, 40), color: MenuTheme.Text, shadow: true);
        badge.SetActive(false);

        var stars = new List<UiImage>();
        // Stars are found by the names Star0, Star1 and so on, arrival card first; a missing one
        // is skipped, which shifts the later entries.
        foreach (var holder in new[] { arrival, completeCard })
            for (var k = 0; k < StarRating.Most; k++)
                if (holder.Transform.Find($"Star{k}")?.SceneObject.GetComponent<UiImage>() is { } star) stars.Add(star);

        return completeCard.AddComponent<RunResultCard>(c =>
        {
            c.Stars = [.. stars];
            c.TimeText = time;
            c.NewBest = badge;
        });
    }
}
