/*
 * Plays levels to a win on the headless scene and checks the celebration while it runs: where its
 * glow and sparks are, how opaque they are and when it ends. Both tests make the winning tap with
 * host.Click instead of play.Tap, because Tap runs on until the screen is idle again, and then
 * step the frames themselves. The first follows one win through to the win screen; the second
 * repeats a one-move win with several view shapes and landing tiles.
 */
using System.Numerics;
using Jumpboard.Game.Play;
using Jumpboard.Tests.Support;
using static Jumpboard.Tests.Play.Levels;

namespace Jumpboard.Tests.Play;

[Collection("Scene")]
public class WinCelebrationTests
{
    [Fact]
    public void A_win_glows_behind_the_unique_piece_and_bursts_into_sparks_that_are_gone_before_the_win_screen()
    {
        // With no record given, the shipped level at index 0 is played along its stored solution.
        using var play = new PlayScene();
        var celebration = play.level.celebration!;
        Assert.False(celebration.gameObject.activeInHierarchy);

        var (start, end) = Solutions.PlayAllButTheLast(play);
        play.Tap(start);
        play.host.Click(play.Tile(end).gameObject);
        play.host.RunUntil(() => play.level.levelWon);
        Assert.True(celebration.playing);
        // Single also fails the test unless exactly one unique piece is left on the board.
        var unique = play.board.fillLayout.Single(t => t.IsUnique()).piecePositionMarker.position;

        // Halfway: the glow sits on the piece and shows; the sparks have flown out in every direction.
        play.host.Step((int)(celebration.duration * 60 / 2));
        Assert.True(celebration.playing);
        Assert.Equal(new Vector2(unique.X, unique.Y), new Vector2(celebration.glow.transform.position.X, celebration.glow.transform.position.Y));
        Assert.True(celebration.glow.color.a > 0.3f);
        var offsets = celebration.sparks.Select(s => new Vector2(s.transform.position.X - unique.X, s.transform.position.Y - unique.Y)).ToList();
        Assert.All(offsets, o => Assert.True(o.Length() > 0.4f, $"a spark is still at {o}"));
        // One spark strictly inside each quadrant around the piece is enough; a burst to one side
        // would miss at least one of the four.
        Assert.Contains(offsets, o => o.X > 0 && o.Y > 0);
        Assert.Contains(offsets, o => o.X < 0 && o.Y > 0);
        Assert.Contains(offsets, o => o.X < 0 && o.Y < 0);
        Assert.Contains(offsets, o => o.X > 0 && o.Y < 0);
        Assert.All(celebration.sparks, s => Assert.True(s.color.a > 0.5f));
        // In front of the board and behind the screens that come over it.
        Assert.All(celebration.sparks, s => Assert.InRange(s.transform.position.Z, -1.9f, unique.Z));
        // A smaller Z is nearer the viewer, so the glow has to lie between the piece and the
        // tiles.
        Assert.InRange(celebration.glow.transform.position.Z, unique.Z, play.Tile(0).transform.position.Z);

        // It ends while the level still shows, within the win fade.
        play.host.RunUntil(() => !celebration.playing);
        Assert.Same(play.level, play.manager.currentScreen);
        Assert.False(celebration.gameObject.activeInHierarchy);
        play.host.RunUntil(() => play.manager.currentScreen == play.host.game.play.win);
    }

    [Theory]
    [InlineData(1280, 720, 10, 5, 0)] // landscape, the piece lands on the top left tile
    [InlineData(1280, 720, 12, 7, 2)] // landscape, the top right tile
    [InlineData(1280, 720, 0, 5, 10)] // landscape, the bottom left tile
    [InlineData(540, 960, 10, 5, 0)] // portrait, the top left tile
    public void Every_spark_stays_whole_inside_the_view_wherever_the_piece_lands(int width, int height, int start, int eat, int end)
    {
        // The board holds one unique piece and one common, so the single jump wins and its end
        // tile is where the burst starts.
        using var play = new PlayScene(Record(Layout([start], [eat]), [M(start, eat, end)]));
        play.host.game.Reshape(width, height);
        play.Settle();
        var celebration = play.level.celebration!;
        var cam = play.host.scene.mainCamera!;
        // The centre is read once, so the new shape must have settled before this line.
        var c = cam.transform.position;

        play.Tap(start);
        play.host.Click(play.Tile(end).gameObject);
        play.host.RunUntil(() => celebration.playing);
        var landed = play.Tile(end).piecePositionMarker.position;
        float farthest = 0;
        // Each pass checks the frame as it stands and only then steps, so the first playing frame
        // is covered too.
        FrameLimit.Run(() => !celebration.playing, () =>
        {
            foreach (var spark in celebration.sparks)
            {
                var p = spark.transform.position;
                // Half the spark's width at its current scale: a sprite 0.2 wide at scale 0.5
                // gives 0.05. The same half is used above and below the centre, which takes the
                // sprite to be no taller than it is wide.
                float half = spark.sprite!.width * 0.5f * spark.transform.localScale.X;
                Assert.InRange(p.X - half, c.X - cam.viewWidth / 2, c.X + cam.viewWidth / 2);
                Assert.InRange(p.X + half, c.X - cam.viewWidth / 2, c.X + cam.viewWidth / 2);
                Assert.InRange(p.Y - half, c.Y - cam.viewHeight / 2, c.Y + cam.viewHeight / 2);
                Assert.InRange(p.Y + half, c.Y - cam.viewHeight / 2, c.Y + cam.viewHeight / 2);
                // The maximum runs over all sparks and frames, so one spark that once gets beyond
                // 0.8 satisfies the last check.
                farthest = MathF.Max(farthest, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(landed.X, landed.Y)));
            }
            play.host.Step();
        });
        // Still a burst, not a huddle on the piece.
        Assert.True(farthest > 0.8f, $"the sparks flew only {farthest:0.00}");
    }
}
