/*
 * Pins down the stored text of records and how it is read back. The writer's output is compared
 * with exact strings, because saves already on disk depend on member names, order and number
 * format. The reader is tested by round trips and by text with missing, unknown or ill-fitting
 * members. The last two tests cover the array wrapper for JSON and the read-only dictionary view.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Tests.Data;

public class RecordFormatTests : GameTest
{
    [Fact]
    public void Saved_outfit_is_stored_as_base64_of_its_compact_json()
    {
        var outfit = new SavedCharacterItemData
        {
            Index = 3,
            CharacterIndex = 1,
            StickerList = [new StickerDataItem { StickerIndex = 2, Position = new Vector3(1.5f, -2f, 0.25f) }],
            equipmentList = [new(EquipmentTypeEnum.Hair, 4), new(EquipmentTypeEnum.Face, 12)],
        };
        var manager = DataScene.Create(Host).Manager;

        manager.SaveData("Outfit", outfit);

        // The key given to SaveData is used unchanged as the preference key. Since the whole text
        // is compared, renaming, reordering or adding a stored field of the outfit breaks this
        // test.
        Assert.Equal(
            "eyJJbmRleCI6MywiQ2hhcmFjdGVySW5kZXgiOjEsIlBvc2VJbmRleCI6MCwiU3RpY2tlckxpc3QiOlt7IlN0aWNrZXJJbmRleCI6MiwiUG9zaXRpb24iOnsieCI6MS41LCJ5IjotMiwieiI6MC4yNX19XSwiZXF1aXBtZW50TGlzdCI6W3siVHlwZSI6MSwiSW5kZXgiOjR9LHsiVHlwZSI6NiwiSW5kZXgiOjEyfV19",
            Prefs.GetString("Outfit"));
    }

    [Fact]
    public void Every_field_kind_is_written_in_declaration_order()
    {
        // The expected text shows the rule for each kind. The DateTime is left out altogether; the
        // null label becomes empty text and the null inner record a zero record; the enum is
        // written as its number, 2. Numbers take their shortest exact form without an exponent, so
        // 1e-5 becomes 0.00001, and negative zero keeps its sign. Quotes are escaped, but é is
        // written as it is.
        var payload = new SamplePayload
        {
            count = 7,
            when = new DateTime(2026, 1, 5),
            on = true,
            ratio = 0.1f,
            precise = 1.0 / 3.0,
            big = 1L << 40,
            kind = SampleKind.Second,
            values = [1, -2],
            many = [new SampleInner { name = "Zoé \"Z\"", score = -3 }],
            at = new Vector3(0f, 1e-5f, -0f),
        };

        Assert.Equal(
            "{\"count\":7,\"label\":\"\",\"on\":true,\"ratio\":0.1,\"precise\":0.3333333333333333,\"big\":1099511627776,"
            + "\"kind\":2,\"values\":[1,-2],\"inner\":{\"name\":\"\",\"score\":0},"
            + "\"many\":[{\"name\":\"Zoé \\\"Z\\\"\",\"score\":-3}],\"at\":{\"x\":0,\"y\":0.00001,\"z\":-0}}",
            RecordJsonWriter.ToJson(payload));
    }

    [Fact]
    public void First_run_player_record_is_stored_exactly()
    {
        // The start time is formatted with the current culture, so the culture is fixed while the
        // scene writes its first record. It is restored in the finally block so that a failure
        // cannot leak it into other tests.
        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            DataScene.Create(Host);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        string json = Encoding.UTF8.GetString(Convert.FromBase64String(Prefs.GetString("DataUser")));
        Assert.Equal(
            "{\"startTimeString\":\"01/05/2026 10:00:00\",\"inforLevel\":\"\",\"name\":\"You\",\"isNoAd\":false,"
            + "\"isVibrationOn\":true,\"isMusicOn\":true,\"isSoundOn\":true,\"isDoneGetFreePet\":false,"
            + "\"isUnlockBattleByAds\":false,\"isShowedPopupNewMode\":false,\"isLockHomeCharacter\":false,"
            + "\"tutorial\":{\"IsFirstBSPlay\":true,\"IsFirstMakeoverPlay\":true,\"IsDoneSelectBattleTutorial\":false,"
            + "\"IsDoneSelectTutorial\":false,\"IsDoneRefreshTutorial\":false},"
            + "\"viewData\":{\"latestViewCount\":0,\"lastRewardPhase\":0},"
            + "\"coin\":0,\"avatarIndex\":0,\"totalGame\":0,\"totalWin\":0,\"highestScore\":0,\"dressUpGameCount\":0,"
            + "\"standInHomeCharacterIndex\":-1,\"bgIndex\":0,\"savedCharacterList\":[],\"unlockedEquipment\":[],"
            + "\"UnlockedPose\":[0],\"UnlockedBackground\":[0],\"ClaimProcess\":[false,false,false,false,false],"
            + "\"latestCharacterData\":{\"Index\":-1,\"CharacterIndex\":0,\"PoseIndex\":0,\"StickerList\":[],\"equipmentList\":[]}}",
            json);
    }

    [Fact]
    public void Player_record_reads_back_to_the_same_text()
    {
        // Holds values that a careless reader would lose: a view count beyond the range of an int,
        // characters outside ASCII, and a ClaimProcess of two items where a first-run record has
        // five. The negative coin count must survive too, since the format layer does not correct
        // values.
        var save = new DataSaveUser
        {
            startTimeString = "then",
            name = "Zoé ✨",
            isMusicOn = true,
            tutorial = new TutorialData { IsDoneRefreshTutorial = true },
            viewData = new ViewData { latestViewCount = 12_345_678_901, lastRewardPhase = 3 },
            coin = -40,
            savedCharacterList =
            [
                new SavedCharacterItemData
                {
                    Index = 9,
                    CharacterIndex = 2,
                    PoseIndex = 4,
                    StickerList = [new StickerDataItem { StickerIndex = 1, Position = new Vector3(-12.75f, 3.1f, 0f) }],
                    equipmentList = [new(EquipmentTypeEnum.Shoe, 7)],
                },
            ],
            unlockedEquipment = [new EquipmentData { Index = 5, Type = EquipmentTypeEnum.Skirt }],
            UnlockedPose = [0, 3],
            ClaimProcess = [true, false],
        };
        string json = RecordJsonWriter.ToJson(save);

        DataSaveUser read = RecordJsonReader.Read<DataSaveUser>(json);

        // Comparing the rewritten text covers each member the writer stores, without listing them.
        Assert.Equal(json, RecordJsonWriter.ToJson(read));
        Assert.Equal(new Vector3(-12.75f, 3.1f, 0f), read.savedCharacterList[0].StickerList[0].Position);
    }

    /// <summary>
    /// The values sit at the edges of the type: the smallest subnormal, the largest negative, 2 to
    /// the power 24, negative zero, and the three that standard JSON has no number for, on whose
    /// form writer and reader must agree.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(1e-5f)]
    [InlineData(-3.4028235e38f)]
    [InlineData(16777216f)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_read_back_exactly(float value)
    {
        var sticker = new StickerDataItem { Position = new Vector3(value, 0f, 0f) };

        var read = RecordJsonReader.Read<StickerDataItem>(RecordJsonWriter.ToJson(sticker));

        // Bits are compared because ordinary float equality treats 0 and -0 as the same.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.Position.X));
    }

    [Fact]
    public void Absent_members_stay_zero_and_an_absent_nested_record_is_a_zero_record()
    {
        // The reader does not apply first-run defaults: name is empty rather than "You", music is
        // off, and the home outfit's Index is 0 rather than -1. A null nested record is treated
        // like a missing one, and the unknown member "later" is skipped.
        DataSaveUser read = RecordJsonReader.Read<DataSaveUser>("{\"coin\":12,\"latestCharacterData\":null,\"later\":[1]}");

        Assert.Equal(12, read.coin);
        Assert.Equal("", read.name);
        Assert.False(read.isMusicOn);
        Assert.NotNull(read.tutorial);
        Assert.False(read.tutorial.IsFirstBSPlay);
        Assert.Empty(read.savedCharacterList);
        Assert.Empty(read.ClaimProcess);
        Assert.Equal(0, read.latestCharacterData.Index);
        Assert.Empty(read.latestCharacterData.equipmentList);
    }

    /// <summary>
    /// No conversion is attempted: text is not parsed as a number, 2.5 is not rounded, 3000000000
    /// exceeds the int maximum of 2147483647, and 1 is not taken for true. Broken or empty JSON
    /// gives the same FormatException, so a caller has one type to catch.
    /// </summary>
    [Theory]
    [InlineData("{\"coin\":\"5\"}")]
    [InlineData("{\"coin\":2.5}")]
    [InlineData("{\"coin\":3000000000}")]
    [InlineData("{\"isNoAd\":1}")]
    [InlineData("{\"UnlockedPose\":{}}")]
    [InlineData("[]")]
    [InlineData("{\"name\":\"unterminated}")]
    [InlineData("")]
    public void Text_that_does_not_fit_the_record_is_rejected_whole(string json)
    {
        Assert.Throws<FormatException>(() => RecordJsonReader.Read<DataSaveUser>(json));
    }

    [Fact]
    public void JsonHelper_wraps_arrays_in_items()
    {
        InforClick[] notes = [new InforClick { _idTime = 1.25f, _longTime = 0.1f }, new InforClick { _idTime = 2.5f, _longTime = 0.08f }];

        string json = JsonHelper.ToJson(notes);

        Assert.Equal("{\"Items\":[{\"_idTime\":1.25,\"_longTime\":0.1},{\"_idTime\":2.5,\"_longTime\":0.08}]}", json);
        Assert.Equal("{\"Items\":[]}", JsonHelper.ToJson(Array.Empty<InforClick>()));
        Assert.Equal("{\"Items\":[3,4]}", JsonHelper.ToJson(new List<int> { 3, 4 }));
        InforClick[] read = JsonHelper.FromJson<InforClick>(json);
        Assert.Equal([1.25f, 2.5f], read.Select(n => n._idTime));
        // A wrapper without Items reads as an empty array, not as null.
        Assert.Empty(JsonHelper.FromJson<InforClick>("{}"));
    }

    [Fact]
    public void ReadOnlyDictionary_reads_through_and_refuses_changes()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        var view = new ReadOnlyDictionary<string, int>(inner);
        // Added after the view was made, yet visible through it: the view wraps the dictionary and
        // does not copy it.
        inner["b"] = 2;

        Assert.Equal(2, view["b"]);
        Assert.True(view.ContainsKey("a"));
        Assert.Equal(2, view.Count);
        Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(() => view.Add("c", 3)).Message);
        Assert.Throws<NotSupportedException>(() => view["a"] = 5);
        Assert.Throws<NotSupportedException>(() => view.Remove("a"));
        Assert.Throws<NotSupportedException>(view.Clear);
        // The refused calls must also leave the wrapped dictionary as it was, not merely throw.
        Assert.Equal(1, inner["a"]);
    }
}
