/*
 * Builds the list of courses by driving a CourseSketch through each one: a chain of moves lays
 * down the reference drive, and Build turns it into level data with linings, fence, par and
 * statistics. The order inside a chain matters, because Lane affects only the moves after it,
 * while gates, ramps and bays are placed from the pose reached so far. Each chain ends in
 * EnterBay, BackIntoBay or ParallelPark, since Build throws when no bay was set. A course's place
 * in the list is its level index.
 */
using RickshawTown.Game.Parking.Content;
using static RickshawTown.Game.Tests.Parking.Generator.EdgeStyle;

namespace RickshawTown.Game.Tests.Parking.Generator;

/// <summary>
/// The 51 parking courses, easiest first. A new idea arrives every few levels (turns, narrow lanes, slaloms,
/// reversing, parallel parking, garages, ramps and kerbs, soft gates, long routes), later levels mix them and
/// tighten lanes and bays.
/// </summary>
public static class ParkingLevelCatalog
{
    // Speeds in km/h the reference drive holds.
    private const float Cruise = 16f, Easy = 12f, Turning = 9f, Tight = 7f, Creep = 5f, Rev = 5f;

    /// <summary>
    /// Draws the whole set again on each call, so callers get new level objects rather than a
    /// shared list. Each sketch starts at the origin facing +Z, and headings in the chains add up
    /// from there, positive degrees turning clockwise.
    /// </summary>
    public static IReadOnlyList<ParkingLevelData> All()
    {
        // The helper below passes the count before adding as the level index, so the first course
        // gets 0 and the second 1. Inserting or moving a call renumbers the courses after it, and
        // the number ranges in the comments between the groups must then follow.
        var list = new List<ParkingLevelData>();
        void L(string name, string hint, string idea, int difficulty, string surface, string backdrop, Func<CourseSketch, CourseSketch> draw)
            => list.Add(draw(new CourseSketch()).Build(list.Count, name, hint, idea, difficulty, surface, backdrop));

        // 0-4: first drives.
        L("First Bay", "Drive straight ahead into the big bay.", "short straight, wide bay", 1, "asphalt", "market",
            s => s.Lane(3.2f, Cones(3f)).Forward(12, Easy).EnterBay(4.6f, 6.5f, BaySurround.Open, Creep));
        // Forward samples the 26 m once a metre, and a cone is placed at the first sample that is
        // at least 2.5 m past the last. The cones therefore stand 3 m apart here: after one at 1 m
        // the next come at 4 m and 7 m.
        L("Cone Alley", "Keep between the cones all the way to the bay.", "longer straight between cones", 1, "asphalt", "suburb",
            s => s.Lane(2.8f, Cones(2.5f)).Forward(26, Cruise).EnterBay(4.2f, 6.2f, BaySurround.Cones, Creep));
        // The 45 degree arc at radius 12 is about 9.4 m long and is cut into 10 steps of 4.5
        // degrees. Nothing turns the heading back, so the last straight and the bay both lie at 45
        // degrees.
        L("Gentle Right", "A soft bend to the right, then park.", "first bend", 1, "concrete", "market",
            s => s.Lane(2.8f, Barriers).Forward(8, Easy).Turn(45, 12, Turning).Forward(8, Easy).EnterBay(4.0f, 6.0f, BaySurround.Cones, Creep));
        // Equal and opposite arcs restore the heading and leave only a sideways shift: 2 x 14 x (1
        // - cos 30) is about 3.75 m to the left. The parked cars' centres are 1.9 + 1.15 = 3.05 m
        // from the bay's centre line.
        L("Between Two Cars", "Slip into the gap between the parked cars.", "bay between parked cars", 2, "asphalt", "suburb",
            s => s.Lane(2.7f, Cones(2.5f)).Forward(10, Easy).Turn(-30, 14, Turning).Turn(30, 14, Turning).Forward(5, Easy).EnterBay(3.8f, 6.0f, BaySurround.Cars, Creep));
        // The sponsor gate must come after the turn and before the straight, so that it stands 3 m
        // ahead on the new heading and the next 8 m pass through it. Its size follows from the
        // lane: 2 x 2.7 - 0.4 = 5 m. A sketch keeps one such gate, so a second call would replace
        // it.
        L("Round the Corner", "Turn right at the corner and drive through the sponsor arch.", "first right angle", 2, "asphalt", "market",
            s => s.Lane(2.7f, Barriers).Forward(10, Easy).Turn(90, 8, Turning).SponsorGate(3).Forward(8, Easy).EnterBay(3.8f, 6.0f, BaySurround.Open, Creep));

        // 5-9: turns, bends, first slalom, narrower lanes.
        L("Left at the Market", "Turn left past the flower planters.", "left angle, planters", 2, "concrete", "market",
            s => s.Lane(2.6f, Planters).Forward(8, Easy).Turn(-90, 8, Turning).Forward(8, Easy).EnterBay(3.6f, 6.0f, BaySurround.Cars, Creep));
        L("S-Bend", "Right, then left, then into the bay.", "S-bend", 3, "asphalt", "suburb",
            s => s.Lane(2.4f, Barriers).Forward(6, Easy).Turn(60, 9, Turning).Turn(-60, 9, Turning).Forward(6, Easy).EnterBay(3.5f, 6.0f, BaySurround.Cones, Creep));
        // The weave swings 7 x (1 - cos 45), about 2.05 m, per arc, with the cones on a line that
        // far left of the lane. An odd number of cones ends the weave on the far side, so the last
        // straight and the bay lie about 4.1 m left of the entry line. The rows on both sides
        // stand 4.1 m from the cone line.
        L("First Slalom", "Weave round the three cones.", "slalom", 3, "asphalt", "depot",
            s => s.Lane(2.6f, Cones(2.5f)).Forward(6, Easy).Slalom(3, 7f, 45f, Turning, Cones(3f), 4.1f).Lane(2.6f, Cones(2.5f)).Forward(6, Easy).EnterBay(3.5f, 6.0f, BaySurround.Open, Creep));
        // The turns and the 4 m between them carry the drive 7 + 4 + 7 = 18 m to the right. The
        // second 10 m straight then runs back level with the start, and the bay lies beyond it at
        // heading 180.
        L("U-Turn Yard", "Two right turns bring you back to the bay.", "U-turn", 3, "concrete", "depot",
            s => s.Lane(2.4f, Barriers).Forward(10, Easy).Turn(90, 7, Turning).Forward(4, Easy).Turn(90, 7, Turning).Forward(10, Easy).EnterBay(3.4f, 6.0f, BaySurround.Cars, Creep));
        // Each sample keeps the lane set when it was driven, so the walls line just the 22 m and
        // the cones return for the rest. The final 2 is the approach that EnterBay drives before
        // it places the bay, which moves the bay 2 m further on.
        L("Narrow Lane", "The walls close in; keep to the middle.", "narrow walled lane", 3, "asphalt", "riverside",
            s => s.Lane(2.6f, Cones(2.5f)).Forward(6, Easy).Lane(1.9f, Walls(0)).Forward(22, Easy).Lane(2.4f, Cones(2.5f)).EnterBay(3.3f, 6.0f, BaySurround.Kerb, Creep, 2));

        // 10-14: reversing, parallel parking, zigzag.
        L("Back It In", "Shift into reverse and back straight into the bay.", "first reversing", 3, "asphalt", "suburb",
            s => s.Lane(2.6f, Cones(2.5f)).Back(8, Rev).BackIntoBay(3.6f, 6.0f, BaySurround.Cones, Rev));
        // Turning the heading by -90 in reverse swings the tail to the right, from 16 m up the
        // lane to a point 6.5 m right and 6.5 m back. The bay then opens behind the rickshaw on
        // that side. The bend is driven with None so that it adds no lining at the junction.
        L("Reverse Round", "Drive past, then reverse round the corner into the bay.", "reversing with a turn", 4, "concrete", "market",
            s => s.Lane(2.6f, Barriers).Forward(16, Easy).Lane(2.6f, None).BackTurn(-90, 6.5f, Rev).Lane(2.4f, Cones(2.5f)).Back(2, Rev).BackIntoBay(3.5f, 6.0f, BaySurround.Open, Rev));
        L("Slalom Five", "Five cones, barriers either side.", "longer slalom", 4, "asphalt", "depot",
            s => s.Lane(2.4f, Barriers).Forward(6, Easy).Slalom(5, 6.5f, 45f, Turning, Barriers, 3.6f).Lane(2.4f, Barriers).Forward(6, Easy).EnterBay(3.4f, 6.0f, BaySurround.Cars, Creep));
        // The lane has no lining on the right because ParallelPark puts its two cars and the kerb
        // there. A shift of 2.8 m at radius 6.5 gives two arcs of acos(1 - 2.8 / 13), about 38
        // degrees. ParallelPark also sets the bay, so no EnterBay follows.
        L("Kerbside", "Parallel park in the gap by the kerb.", "first parallel parking", 4, "asphalt", "market",
            s => s.Lane(2.2f, Cones(2.5f), None).Forward(8, Easy).ParallelPark(1f, 2.8f, 6.5f, 0.8f, 2.8f, Easy, Rev));
        // The angles must sum to zero for the bay to face the way the course started: -45 + 90 -
        // 90 + 45. The two middle arcs add no net sideways shift, and the outer two move the drive
        // about 4.7 m to the left.
        L("Zigzag", "Left, right, right, left between the barriers.", "zigzag", 4, "concrete", "suburb",
            s => s.Lane(2.2f, Barriers).Forward(6, Easy).Turn(-45, 8, Turning).Turn(90, 8, Turning).Turn(-90, 8, Turning).Turn(45, 8, Turning).Forward(5, Easy).EnterBay(3.3f, 6.0f, BaySurround.Cones, Creep));

        // 15-19: ramps, kerbs, garages, a long loop.
        L("Over the Hump", "Drive up and over the ramp, then park.", "first ramp", 4, "asphalt", "riverside",
            s => s.Lane(2.4f, Cones(2.5f)).Forward(6, Easy).Ramp(10, 0.4f, 3.2f, Turning).Forward(6, Easy).EnterBay(3.3f, 6.0f, BaySurround.Cars, Creep));
        L("Kerb Run", "Kerbs line the way; do not clip them.", "kerb-lined turns", 5, "concrete", "market",
            s => s.Lane(2.0f, Kerbs).Forward(8, Easy).Turn(90, 7, Turning).Forward(4, Easy).Turn(-90, 7, Turning).Forward(6, Easy).EnterBay(3.2f, 6.0f, BaySurround.Kerb, Creep));
        L("Tight Garage", "Nose into the garage without touching the walls.", "first garage", 5, "concrete", "depot",
            s => s.Lane(2.2f, Walls(0)).Forward(14, Easy).EnterBay(2.9f, 5.6f, BaySurround.Garage, Creep));
        // The second half undoes the first: the drive goes 24 m to the right and comes back to its
        // starting line. Changing one turn or one of the 8 m cross legs alone would shift
        // everything after it.
        L("Town Loop", "Right, left, left, right round the town blocks.", "long multi-turn route", 5, "asphalt", "market",
            s => s.Lane(2.3f, Planters).Forward(10, Cruise).Turn(90, 8, Turning).Forward(8, Easy).Turn(-90, 8, Turning).Forward(10, Cruise)
                  .Turn(-90, 8, Turning).Forward(8, Easy).Turn(90, 8, Turning).Forward(8, Easy).EnterBay(3.2f, 6.0f, BaySurround.Cars, Creep));
        L("Garage Reverse", "Drive past the garage and back into it.", "reversing into a garage", 5, "concrete", "depot",
            s => s.Lane(2.3f, Barriers).Forward(14, Easy).Lane(2.4f, None).BackTurn(90, 7f, Rev).Lane(2.3f, None).Back(2.5f, Rev).BackIntoBay(3.0f, 5.8f, BaySurround.Garage, Rev));

        // 20-24: soft gates, mixed ideas.
        L("Gate Crash", "Push through the paper gate, then round the corner.", "soft gate", 5, "asphalt", "market",
            s => s.Lane(2.3f, Barriers).Forward(6, Easy).SoftGate(2).Forward(8, Easy).Turn(90, 7.5f, Turning).Forward(6, Easy).EnterBay(3.1f, 6.0f, BaySurround.Cars, Creep));
        // Side -1 mirrors the manoeuvre, so here the left lining is None and the cones stand on
        // the right. Side and open lining have to change together.
        L("Left Kerb", "Parallel park on the left this time.", "parallel parking on the left", 5, "asphalt", "suburb",
            s => s.Lane(2.2f, None, Cones(2.5f)).Forward(10, Easy).ParallelPark(-1f, 2.8f, 6.5f, 0.7f, 2.7f, Easy, Rev));
        L("Chicane", "A quick left-right between bollards.", "chicane", 6, "concrete", "riverside",
            s => s.Lane(1.8f, Bollards).Forward(8, Easy).Turn(-40, 8, Tight).Turn(40, 8, Tight).Forward(3, Easy).Turn(40, 8, Tight).Turn(-40, 8, Tight).Forward(6, Easy).EnterBay(3.0f, 6.0f, BaySurround.Cones, Creep));
        // Ramp places the ramp and also drives its 10 m, so no Forward is needed for that stretch.
        // The second one comes after the bend and takes heading 90. At 3.2 m wide in a 4.6 m lane,
        // each ramp leaves 0.7 m to the lining on both sides.
        L("Bridge Ramp", "Over one ramp, round the bend, over the next.", "two ramps and a bend", 6, "asphalt", "riverside",
            s => s.Lane(2.3f, Walls(0)).Forward(5, Easy).Ramp(10, 0.45f, 3.2f, Turning).Forward(3, Easy).Turn(90, 8, Turning).Forward(3, Easy).Ramp(10, 0.45f, 3.2f, Turning).Forward(5, Easy).EnterBay(3.1f, 6.0f, BaySurround.Open, Creep));
        // The last Slalom argument swaps the cones for planters. With an even number of them the
        // weave finishes on the line it started from, unlike the three-cone course, so the second
        // lane continues straight on from the first.
        L("Market Slalom", "Weave between the flower planters.", "slalom round planters", 6, "concrete", "market",
            s => s.Lane(2.3f, Cones(2.5f)).Forward(6, Easy).Slalom(4, 7f, 48f, Turning, Barriers, 4.2f, ObstacleKind.Planter).Lane(2.3f, Cones(2.5f)).Forward(6, Easy).EnterBay(3.1f, 6.0f, BaySurround.Cars, Creep));

        // 25-29: longer routes, reversing S, tighter parallel.
        L("Long Haul", "A long drive with six turns; keep your chances.", "long route, six turns", 6, "asphalt", "suburb",
            s => s.Lane(2.1f, Cones(2.5f)).Forward(10, Cruise).Turn(90, 7, Turning).Forward(10, Easy).Turn(90, 7, Turning).Forward(6, Easy).Turn(-90, 7, Turning)
                  .Forward(8, Easy).Turn(-90, 7, Turning).Forward(10, Cruise).Turn(-90, 7, Turning).Forward(6, Easy).Turn(90, 7, Turning).Forward(6, Easy).EnterBay(3.0f, 6.0f, BaySurround.CarAndWall, Creep));
        // In reverse a positive angle swings the tail left, so the two arcs move the drive about
        // 3.3 m to the left and restore the heading. The route starts in drive gear, so its par
        // still includes one gear change.
        L("Reverse S", "Back through the S-bend into the garage.", "reversing through an S", 6, "concrete", "depot",
            s => s.Lane(2.3f, Barriers).Back(4, Rev).BackTurn(35, 9, Rev).BackTurn(-35, 9, Rev).Back(3, Rev).BackIntoBay(3.0f, 5.8f, BaySurround.Garage, Rev));
        // With radius 5.5 and half width 1.75 the inner walls would follow a curve of 3.75 m
        // radius. Build drops any lining piece closer than 0.3 m to the rickshaw on the drive, so
        // a tighter lane or bend can lose wall pieces instead of getting harder.
        L("Tight Corners", "Two sharp corners between walls.", "sharp corners, walls", 7, "asphalt", "depot",
            s => s.Lane(1.75f, Walls(0)).Forward(8, Easy).Turn(90, 5.5f, Tight).Forward(6, Easy).Turn(-90, 5.5f, Tight).Forward(8, Easy).EnterBay(2.9f, 6.0f, BaySurround.Kerb, Creep));
        L("Parallel Squeeze", "A shorter gap between the cars.", "tighter parallel parking", 7, "asphalt", "market",
            s => s.Lane(2.0f, Bollards, None).Forward(8, Easy).ParallelPark(1f, 2.7f, 6f, 0.6f, 2.6f, Easy, Rev));
        // Each gate is placed 2 m ahead and must precede the Forward that pushes through it. Its
        // length is 2 x 2.2 - 0.2 = 4.2 m. The second is placed from the pose after the weave, so
        // it follows the sideways shift the three cones cause.
        L("Double Gate", "Two paper gates and a slalom.", "gates and slalom", 7, "asphalt", "suburb",
            s => s.Lane(2.2f, Cones(2.5f)).Forward(4, Easy).SoftGate(2).Forward(6, Easy).Slalom(3, 6.5f, 45f, Turning, Cones(2.5f), 3.5f).Lane(2.2f, Cones(2.5f)).Forward(4, Easy).SoftGate(2).Forward(5, Easy).EnterBay(2.9f, 6.0f, BaySurround.Cars, Creep));

        // 30-34: hairpin, garage rows, ramp slalom, long reverse, multi-point turn.
        L("Hairpin", "All the way round the hairpin.", "hairpin", 7, "concrete", "riverside",
            s => s.Lane(2.0f, Barriers).Forward(10, Easy).Turn(180, 6.5f, Tight).Forward(10, Easy).EnterBay(2.9f, 6.0f, BaySurround.Cars, Creep));
        // The garage walls are centred 1.35 + 0.2 = 1.55 m from the middle. Lane walls beside them
        // would come within 0.1 m, so Build leaves those out and the garage keeps its own.
        L("Garage Row", "A narrow lane leads into a narrow garage.", "narrow lane into a garage", 7, "concrete", "depot",
            s => s.Lane(1.6f, Walls(2)).Forward(16, Easy).EnterBay(2.7f, 5.6f, BaySurround.Garage, Creep));
        L("Ramp Slalom", "Over the ramp and straight into a slalom.", "ramp then slalom", 7, "asphalt", "riverside",
            s => s.Lane(2.1f, Kerbs).Forward(4, Easy).Ramp(10, 0.5f, 3.0f, Turning).Forward(4, Easy).Slalom(4, 6.5f, 45f, Turning, Kerbs, 3.4f).Lane(2.1f, Kerbs).Forward(5, Easy).EnterBay(2.9f, 6.0f, BaySurround.Cones, Creep));
        L("Back Alley", "Reverse the whole alley into the bay.", "long straight reverse", 8, "asphalt", "market",
            s => s.Lane(1.7f, Walls(3)).Back(20, Rev).BackIntoBay(2.9f, 6.0f, BaySurround.Kerb, Rev));
        // The reverse arc ends 6 m right of the lane and 10 m up it, facing left, and 2 m more of
        // backing leaves room to line up. The 20 m straight then crosses the first lane, whose
        // cones are cleared where they would crowd it. The par counts two gear changes.
        L("Three-Point Yard", "Pass the junction, reverse into the right arm, then drive out left to the bay.", "multi-point manoeuvre", 8, "concrete", "depot",
            s => s.Lane(2.2f, Cones(2.5f)).Forward(16, Easy).Lane(2.4f, None).BackTurn(-90, 6f, Rev).Back(2, Rev).Lane(2.2f, Cones(2.5f)).Forward(20, Easy).EnterBay(2.9f, 6.0f, BaySurround.Cars, Creep));

        // 35-39: bollard maze, tight parallel, kerb garage, grand tour, tight reverse garage.
        L("Bollard Maze", "Bollards line a twisting way.", "twisting bollard lane", 8, "asphalt", "suburb",
            s => s.Lane(1.6f, Bollards).Forward(6, Easy).Turn(90, 6, Tight).Forward(4, Easy).Turn(-90, 6, Tight).Turn(-90, 6, Tight).Forward(4, Easy).Turn(90, 6, Tight).Forward(6, Easy).EnterBay(2.8f, 6.0f, BaySurround.Kerb, Creep));
        L("Parallel Tight", "Barely a car's length to spare.", "tight parallel parking", 8, "asphalt", "market",
            s => s.Lane(2.0f, Planters, None).Forward(8, Easy).ParallelPark(1f, 2.6f, 5.8f, 0.5f, 2.5f, Easy, Rev));
        L("Kerb Garage", "Kerbs all the way to a narrow garage.", "kerbs into a garage", 8, "concrete", "riverside",
            s => s.Lane(1.7f, Kerbs).Forward(6, Easy).Turn(-90, 6.5f, Tight).Forward(10, Easy).EnterBay(2.6f, 5.6f, BaySurround.Garage, Creep));
        // The eight quarter turns cancel out, so the bay faces the starting direction. Each Lane
        // call also starts a new leg, which restarts the spacing and puts the new lining's first
        // obstacle at the very next sample.
        L("Grand Tour", "Eight turns across the whole yard.", "very long route", 8, "asphalt", "market",
            s => s.Lane(2.0f, Cones(2.5f)).Forward(10, Cruise).Turn(90, 7, Turning).Lane(2.0f, Barriers).Forward(8, Easy).Turn(-90, 7, Turning).Forward(8, Easy)
                  .Turn(-90, 7, Turning).Lane(2.0f, Planters).Forward(10, Cruise).Turn(90, 7, Turning).Forward(6, Easy).Turn(90, 7, Turning).Lane(2.0f, Cones(2.5f)).Forward(8, Easy)
                  .Turn(90, 7, Turning).Forward(6, Easy).Turn(-90, 7, Turning).Forward(6, Easy).Turn(-90, 7, Turning).Forward(8, Easy).EnterBay(2.8f, 6.0f, BaySurround.CarAndWall, Creep));
        L("Reverse Round Tight", "Reverse round the corner into a narrow garage.", "reversing round into a garage", 9, "concrete", "depot",
            s => s.Lane(2.0f, Walls(0)).Forward(14, Easy).Lane(2.3f, None).BackTurn(-90, 6.5f, Rev).Lane(2.0f, None).Back(3, Rev).BackIntoBay(2.7f, 5.8f, BaySurround.Garage, Rev));

        // 40-44: expert mixes.
        L("Six-Cone Slalom", "Six cones, tighter weave, barriers close by.", "long tight slalom", 9, "asphalt", "depot",
            s => s.Lane(2.0f, Barriers).Forward(5, Easy).Slalom(6, 6f, 44f, Tight, Barriers, 2.9f).Lane(2.0f, Barriers).Forward(5, Easy).EnterBay(2.8f, 6.0f, BaySurround.Cars, Creep));
        L("Ramp Garage", "Up the ramp, down, and into the garage.", "ramp into a garage", 9, "concrete", "riverside",
            s => s.Lane(1.8f, Walls(3)).Forward(5, Easy).Ramp(11, 0.5f, 2.8f, Turning).Forward(4, Easy).Turn(90, 6.5f, Tight).Forward(6, Easy).EnterBay(2.6f, 5.6f, BaySurround.Garage, Creep));
        // The gate comes before the Lane change and so is sized for the chicane: 2 x 1.8 - 0.2 =
        // 3.4 m, where the wider lane would give 3.8 m. That Lane call then opens the right side
        // for the parked cars.
        L("Chicane Kerbside", "Through the chicane, then parallel park.", "chicane then parallel parking", 9, "asphalt", "market",
            s => s.Lane(1.8f, Bollards).Forward(5, Easy).Turn(-35, 8, Tight).Turn(35, 8, Tight).Turn(35, 8, Tight).Turn(-35, 8, Tight).SoftGate(2).Lane(2.0f, Cones(2.5f), None).Forward(6, Easy)
                  .ParallelPark(1f, 2.6f, 5.8f, 0.5f, 2.5f, Easy, Rev));
        L("Narrow Hairpin", "A hairpin with little room either side.", "narrow hairpin", 9, "concrete", "suburb",
            s => s.Lane(1.6f, Barriers).Forward(10, Easy).Turn(90, 6, Tight).Turn(90, 6, Tight).Forward(6, Easy).Turn(-90, 6, Tight).Forward(5, Easy).EnterBay(2.7f, 6.0f, BaySurround.Cars, Creep));
        L("Reverse Chicane", "Reverse through the barriers' chicane.", "reversing chicane", 9, "asphalt", "depot",
            s => s.Lane(2.0f, Barriers).Back(4, Rev).BackTurn(30, 9, Rev).BackTurn(-30, 9, Rev).Back(2, Rev).BackTurn(-30, 9, Rev).BackTurn(30, 9, Rev).Back(2, Rev).BackIntoBay(2.8f, 6.0f, BaySurround.Kerb, Rev));

        // 45-50: the hardest: long mixed courses, tight bays.
        L("City Block", "Round the block, through the slalom, into a tight bay.", "long route with slalom", 9, "asphalt", "market",
            s => s.Lane(1.9f, Planters).Forward(8, Cruise).Turn(90, 7, Turning).Forward(6, Easy).Turn(-90, 7, Turning).Lane(1.9f, Cones(2.5f)).Forward(4, Easy)
                  .Slalom(4, 6f, 44f, Tight, Cones(2.5f), 2.9f).Lane(1.9f, Planters).Forward(4, Easy).Turn(-90, 7, Turning).Forward(6, Easy).Turn(90, 7, Turning).Forward(5, Easy).EnterBay(2.5f, 6.0f, BaySurround.Cars, Creep));
        // The gap of 0.45 m is both the room behind the parked rickshaw and the least clearance to
        // the front car during the S. ParallelPark moves the front car ahead in 5 cm steps until
        // that holds, so radius and shift also affect how long the slot becomes.
        L("Parallel Expert", "The shortest gap of all.", "expert parallel parking", 10, "asphalt", "suburb",
            s => s.Lane(1.9f, Bollards, None).Forward(8, Easy).Turn(-30, 9, Tight).Turn(30, 9, Tight).Forward(10, Easy).ParallelPark(1f, 2.55f, 5.6f, 0.45f, 2.45f, Easy, Rev));
        L("Tunnel Garage", "A long tunnel of walls into the narrowest garage.", "long narrow lane, narrowest garage", 10, "concrete", "depot",
            s => s.Lane(1.5f, Walls(2)).Forward(10, Easy).Turn(30, 12, Tight).Turn(-30, 12, Tight).Forward(10, Easy).EnterBay(2.45f, 5.6f, BaySurround.Garage, Creep));
        L("Reverse Marathon", "A long drive, then reverse round into the garage.", "long route then reversing into a garage", 10, "asphalt", "riverside",
            s => s.Lane(1.9f, Kerbs).Forward(8, Cruise).Turn(-90, 7, Turning).Forward(8, Easy).Turn(90, 7, Turning).Forward(8, Easy).Turn(90, 7, Turning).Forward(12, Easy)
                  .Lane(2.2f, None).BackTurn(-90, 6.5f, Rev).Lane(1.9f, None).Back(3, Rev).BackIntoBay(2.6f, 5.8f, BaySurround.Garage, Rev));
        // The parking runs at heading 90, since everything after the turn is placed from the new
        // pose. The right lining is dropped only for the last 12 m, where the cars will stand.
        L("Everything", "Slalom, ramp, gate and a parallel park.", "every idea at once", 10, "concrete", "market",
            s => s.Lane(1.9f, Cones(2.5f)).Forward(4, Easy).Slalom(3, 6f, 44f, Tight, Cones(2.5f), 2.9f).Lane(1.9f, Kerbs).Forward(3, Easy).Ramp(10, 0.5f, 2.8f, Turning)
                  .Forward(3, Easy).Turn(90, 7, Turning).SoftGate(2).Lane(1.9f, Bollards, None).Forward(12, Easy).ParallelPark(1f, 2.55f, 5.6f, 0.45f, 2.45f, Easy, Rev));
        // The 8 m after the ramp are needed for the reverse: the arc takes back 6.5 m, so the
        // rickshaw's centre ends 1.5 m past the end of the ramp instead of on it. The positive
        // angle puts the garage on the left.
        L("Master Parker", "The last course: everything, tighter, and a reverse into the garage.", "final exam", 10, "asphalt", "depot",
            s => s.Lane(1.7f, Barriers).Forward(8, Cruise).Turn(90, 6.5f, Tight).Lane(1.7f, Bollards).Forward(6, Easy).Turn(-90, 6.5f, Tight).Lane(1.8f, Cones(2.5f)).Forward(3, Easy)
                  .Slalom(4, 6f, 44f, Tight, Barriers, 2.8f).Lane(1.7f, Walls(3)).Forward(4, Easy).Ramp(10, 0.5f, 2.8f, Turning).Forward(8, Easy)
                  .Lane(2.2f, None).BackTurn(90, 6.5f, Rev).Lane(1.8f, None).Back(3, Rev).BackIntoBay(2.45f, 5.8f, BaySurround.Garage, Rev));
        // Holds 51 levels with indices 0 to 50, each equal to its position in the list.
        return list;
    }
}
