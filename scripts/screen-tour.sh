#!/usr/bin/env bash
# The picture tour: every screen a player can open, in each language (tw, cn, us), pictured by a few window runs
# under Xvfb. Each run starts on the seeded household (--seed household: past the road, in the home) and walks from
# screen to screen as a player does, each tap and picture counted from the screen it belongs to (NODE+SECONDS), so
# a crowded machine only makes a run longer. A new player's first pop-ups, the give-up dialog's developer scene, the
# little games (three runs, one from the title screen into the household), meat feeding and the mall's pages are runs
# of their own. Asserts nothing but that each picture was taken; FOLDER/LANGUAGE/NAME.png, and each run's log beside
# them when a picture is missing. Builds the window first.
# Usage: scripts/screen-tour.sh [FOLDER [LANGUAGE ...]]   (all three languages by default)
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-artifacts/tour}
languages=("${@:2}")
[ ${#languages[@]} -gt 0 ] || languages=(tw cn us)
dll=src/Mewtrail.Desktop/bin/Release/net10.0/Mewtrail.Desktop.dll
# MEWTRAIL_BUILT=1: the caller has just built the solution in Release (.ci/run, beside the tests)
[ "${MEWTRAIL_BUILT:-}" = 1 ] || dotnet build src/Mewtrail.Desktop/Mewtrail.Desktop.csproj -c Release -v q -nologo >/dev/null \
  || { echo "tour: the desktop build does not build; run 'dotnet build Mewtrail.sln -c Release' to see why"; exit 1; }
mkdir -p "$out"

# --- the script's words --------------------------------------------------------------------------------------
moves=()
shots=()
dir=
# at ANCHOR SECONDS: that many seconds after ANCHOR first showed, or after the start for the anchor 0
at() { if [ "$1" = 0 ]; then echo "$2"; else echo "$1+$2"; fi; }
# tap WHERE ANCHOR SECONDS: a tap on a node (or X,Y canvas pixels) then
tap() { moves+=(--click "$1@$(at "$2" "$3")"); }
# key KEY ANCHOR SECONDS
key() { moves+=(--key "$1@$(at "$2" "$3")"); }
# drag X0,Y0,X1,Y1[,HOLD] ANCHOR SECONDS
drag() { moves+=(--drag "$1@$(at "$2" "$3")"); }
# dice HABIT ANCHOR SECONDS: the game's dice fall so from then on (free, low: chances of 0, high: chances of 1)
dice() { moves+=(--dice "$1@$(at "$2" "$3")"); }
# shot NAME ANCHOR SECONDS: a picture of the window then
shot() {
  moves+=(--screenshot "$dir/$1.png" --after "$(at "$2" "$3")")
  shots+=("$dir/$1.png")
}
# visit NAME BUTTON FROM SCREEN CLOSE [AFTER]: the button tapped a second (or AFTER seconds) after FROM showed (once
# nothing lies over it), the screen pictured once it is up, then closed by CLOSE (a node inside it, or a key)
visit() {
  local name=$1 button=$2 from=$3 screen=$4 close=$5 after=${6:-1}
  tap "$button" "$from" "$after"
  shot "$name" "$screen" 1.5
  if [[ $close == key:* ]]; then key "${close#key:}" "$screen" 2.5; else tap "$close" "$screen" 2.5; fi
}

# --- the steps the runs share --------------------------------------------------------------------------------
# start_from_news: the title screen's news board closed, then the start
start_from_news() {
  tap PostSystem/Board/Panel/Close PostSystem/Board 2
  tap StartGame PostSystem/Board 4
}

# day_windows [EVENTS SIGN QUESTS]: the seeded household's day, closed as it comes: the events, the sign-in, the old
# cat's farewell through its book, the diaries' chooser, the diary and the cloister, then the day's quests. The
# events', the sign-in's and the quests' closes go that many seconds after their windows show (2 by default)
day_windows() {
  tap View_Events/Card/Close View_Events "${1:-2}"
  tap View_MonthSign/Card/Close View_MonthSign "${2:-2}"
  tap 960,536 DeadCat/Slot0/Diary/Book 5
  tap 960,940 ChooseDiary/Books 3
  tap View_Diary/**/Close View_Diary 3
  tap View_Cloister/Close View_Cloister 3
  tap View_DailyQuest/Card/Close View_DailyQuest "${3:-2}"
}

# --- the household's day: the day's windows, the old cat's farewell, then every screen of the home ----------------
household() {
  # the day's first windows over the lobby: the events, the sign-in
  shot events View_Events 1.5
  tap View_Events/Card/Close View_Events 2
  shot month-sign View_MonthSign 1.5
  tap View_MonthSign/Card/Close View_MonthSign 2
  # the old cat's day took it: its death scene, the book it turns into, the chooser of the day's diaries, the
  # diary and the cloister
  shot death-scene DeadCat/Slot0/Diary/Book 4
  tap 960,536 DeadCat/Slot0/Diary/Book 5
  shot diary-chooser ChooseDiary/Books 2.5
  tap 960,940 ChooseDiary/Books 3
  shot diary View_Diary 2.5
  tap View_Diary/**/Close View_Diary 3
  shot cloister View_Cloister 2.5
  # the first card's cat has its flower: the flower on its stand, the potion's place taken by "Has a flower"
  tap View_Cloister/Cards/Content/CatCard/Face View_Cloister 3
  shot cloister-flower View_Cloister 4.5
  # the makers' card: their letter about the household's first departed cat, Hazel
  tap View_Cloister/**/MakersCard View_Cloister 5.5
  shot mail-from-dev MailFromDev 2.5
  tap MailFromDev/**/Close MailFromDev 3.5
  tap View_Cloister/Close MailFromDev 4.5
  shot daily-quests View_DailyQuest 1.5
  tap View_DailyQuest/Card/Close View_DailyQuest 2
  shot lobby View_DailyQuest 4
  local home=View_DailyQuest

  # the home panned to its lower left corner, whose glowing bush offers the next ring of land
  drag 700,600,1400,150,0 "$home" 4.5
  tap 171,1022 "$home" 6.5
  shot grid-expansion UnlockGrid 1.5
  tap UnlockGrid/Card/Buttons/Cancel UnlockGrid 2.5

  # the bag: its tabs, a supply pack's count panel, the flower potion's chooser of departed cats
  tap Bag/Button "$home" 10
  shot bag View_Bag 1.5
  tap Tabs/Tab2/Face View_Bag 2
  tap 670,465 Tabs/Tab2/Face/Highlight 1
  tap InfoObject/UseButton Tabs/Tab2/Face/Highlight 2
  shot bag-count View_BagUseItems 1.5
  tap View_BagUseItems/**/Close View_BagUseItems 2
  tap Tabs/Tab6/Face View_BagUseItems 3
  tap 470,465 Tabs/Tab6/Face/Highlight 1
  tap InfoObject/UseButton Tabs/Tab6/Face/Highlight 2
  shot bag-chooser View_BagChooseCat 1.5
  tap View_BagChooseCat/**/Close View_BagChooseCat 2
  tap View_Bag/Frame/Close View_BagChooseCat 3

  # the feed list, the care screen of the fourth cat (Mochi, grown and in a crown: the first two come from the
  # generator, a kitten or a sick cat as it falls, which shuts the outfits), its tabs, a food dragged onto the cat,
  # the cat panel's tabs, the naming dialog and the photo mode
  tap Feed/Button View_BagChooseCat 4.5
  shot feed View_Feed 1.5
  tap 1332,640 View_Feed 2.5
  shot care View_Cultive 2
  drag 1330,330,560,560 View_Cultive 3
  shot care-eating View_Cultive 4.5
  shot care-fed View_Cultive 7
  tap Tab_2 View_Cultive 8
  shot care-play View_Cultive 9.5
  tap Tab_3 View_Cultive 10
  shot care-litter View_Cultive 11.5
  tap View_Cultive/Info View_Cultive 12.5
  shot cat-status View_CultiveInfo 1.5
  tap View_CultiveInfo/Card/Paper/Rename View_CultiveInfo 2
  shot cat-rename View_CatRename 1.5
  tap View_CatRename/**/Close View_CatRename 2
  tap View_CultiveInfo/**/Close View_CatRename 3
  tap View_Cultive/Skins View_CatRename 4.5
  shot cat-outfits View_CultiveInfo 7
  tap View_CultiveInfo/**/Close View_CultiveInfo 8
  tap View_Cultive/Photo View_CultiveInfo 9.5
  shot photo ScreenshotSystem/View 1
  # the shutter: the photo goes into the run's pictures folder and is kept as photo-saved.png (what the player saw,
  # without the photo mode's own buttons); its hint's OK brings the care screen back
  tap ScreenshotSystem/View/Shutter ScreenshotSystem/View 1.5
  tap ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok ScreenshotSystem/View 3
  tap View_Cultive/**/Close ScreenshotSystem/View 5
  tap View_Feed/**/Close ScreenshotSystem/View 6.5

  # the player's page, the icon and figure screen, the rename card, a cat's detail panel
  local body=View_Information/Card/Body
  tap Information/Button ScreenshotSystem/View 8
  shot information View_Information 2.5
  tap $body/Profile/Stage/ChooseAvatar View_Information 3
  shot avatar View_ChooseAvatar 2
  tap View_ChooseAvatar/Card/Body/Tab1 View_ChooseAvatar 2.5
  shot avatar-looks View_ChooseAvatar 3.5
  tap View_ChooseAvatar/Card/Close View_ChooseAvatar 4
  tap $body/Profile/Rename View_ChooseAvatar 5
  shot player-rename PlayerRename 1.5
  key Escape PlayerRename 2
  tap $body/List/Content/CatInformationCard PlayerRename 3
  shot information-cat View_SubInformation 2
  tap View_SubInformation/**/Close View_SubInformation 2.5
  tap View_Information/Card/Close View_SubInformation 3.5

  # the lobby's left column: each a titled window. The mailbox and the side menu are built open and put away during
  # the start-up, which already counts as their first showing: their pictures count from the screen before them,
  # once the lobby is back from the player's page (it closes at 3.5 s, and the lobby opens again after it)
  tap Mail/Button View_SubInformation 5
  shot mail View_SubInformation 7
  tap MailSystem/Card/Close View_SubInformation 7.5
  tap LevelReward/Button View_SubInformation 9
  shot level-reward View_LevelReward 1.5
  tap View_LevelReward/Card/Close View_LevelReward 2.5
  visit pedia Archive/Button View_LevelReward View_Pedia View_Pedia/Card/Close
  visit news Post/Button View_Pedia PostSystem/Board PostSystem/Board/Panel/Close

  # build mode: the room chooser, the floors, the centre room
  tap DownBg/Build/Button PostSystem/Board 4
  shot build View_Build 2
  tap 1110,933 View_Build 3
  shot build-rooms View_ChooseBuild 1.5
  tap View_ChooseBuild/**/Close View_ChooseBuild 2.5
  tap 810,933 View_ChooseBuild 4
  tap 1395,890 View_ChooseBuild 5.5
  shot build-floors View_ChooseFloor 1.5
  tap View_ChooseFloor/**/Close View_ChooseFloor 2.5
  tap 1750,115 View_ChooseFloor 4

  # the town map and its places
  tap DownBg/Map/Button View_ChooseFloor 6
  shot map View_Map 2
  # the shelter, after the map's picture: its hall, a cage's cat in the detail panel, the give-up dialog its button
  # opens, the way back
  tap Place_Map_Shelter/Picture View_Map 3
  shot shelter View_Shelter 1.5
  tap View_Shelter/Shelves/List/Content/Cage_0 View_Shelter 2.5
  shot shelter-cat View_SubShelter 1.5
  tap View_SubShelter/Card/Close View_SubShelter 2.5
  tap View_Shelter/GiveUp View_SubShelter 3.5
  shot shelter-give-up View_Abandon 1.5
  key Escape View_Abandon 2.5
  tap View_Shelter/BackToMap View_Abandon 3.5
  visit shop Place_Map_Shop/Picture View_Shelter View_Shop View_Shop/Close
  visit park Place_Map_Park/Picture View_Shop View_Park View_Park/**/BackToMap
  # a street corner: its gate and its start. The household has no free cat place: the hint first, whose OK starts
  # the round. High dice from the start on bring the cat out at the last hiding place after the longest waits: the
  # round's how-to pages, a figure out, three finds and the success hint; then a grown stray that stays until the
  # last turn of the catch game: its how-to pages, a turn, the cat's hint, a bait, the seventh turn and its catch,
  # then the result screen and the decision about the stray, its neutering where it was found and its release (the
  # back key asks). Low dice and the corner again bring a kitten (its bubble twice the size), found with high dice,
  # that runs on the third turn with low dice again: the run-away panel, giving up and the run-away result. The dice
  # are free again before the flower garden.
  local decision=View_Tnr operation=View_Tnr/Stage/Tools game=View_CatchCat/Game howto=HowToPlaySystem/View
  local card=View_CatchCat/Game/Bottom/Tray/Cards/Card0 panel=View_CatchCat/RunAway/Card
  local gate=View_FindCat/Gate/Card/Start spot=View_FindCat/Round/Layouts/Location0/Spot6 ok=ConfirmSystem/Dialog/Panel/NormalButtons/Ok
  tap Place_Map_Street0/Picture View_Park 3
  shot gate $gate 1.5
  dice high $gate 1.8
  tap $gate $gate 2
  shot gate-no-place $gate 3
  tap $ok $gate 3.5
  shot findcat-howto $howto 1.5
  tap $howto/Right/Button $howto 2
  tap $howto/Right/Button $howto 2.7
  tap $howto/Start/Button $howto 3.8
  shot findcat-round $howto 5
  tap $spot $howto 5.2
  tap $spot $howto 6.4
  tap $spot $howto 7.6
  shot findcat-success $howto 9.2
  tap ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok $howto 9.6
  shot catch-howto $game 2
  tap $howto/Right/Button $game 2.5
  tap $howto/Right/Button $game 3.2
  tap $howto/Right/Button $game 3.9
  tap $howto/Start/Button $game 5
  shot catch-turn $game 10.5
  tap $game/Bubble/Talk $game 11
  shot catch-hint $game 12
  tap $card $game 12.5
  shot catch-bait $game 13.5
  for t in 18.5 24.5 30.5 36.5 42.5; do tap $card $game $t; done
  shot catch-last-turn $game/LastTurnCatch 1
  tap $game/LastTurnCatch $game/LastTurnCatch 1.5
  tap ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok $game/LastTurnCatch 5
  shot rescue-result View_Settle 2.5
  tap View_Settle/Card/Paper/Close View_Settle 3
  shot rescue-decision $decision 2
  tap $decision/Ligation $decision 2.5
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok $decision 3.5
  shot rescue-operation $operation 1.4
  shot rescue-neutered $operation 5
  key Escape $operation 5.5
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok $operation 6.5
  tap ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok $operation 7.5
  dice low $operation 9
  tap Place_Map_Street0/Picture $operation 10
  tap $gate $operation 12
  tap $ok $operation 13
  for t in 15 15.7; do tap $howto/Right/Button $operation $t; done
  dice high $operation 16.5
  tap $howto/Start/Button $operation 16.7
  for t in 17.9 19.1 20.3; do tap $spot $operation $t; done
  tap ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok $operation 22
  dice low $operation 22.5
  for t in 24 24.7 25.4; do tap $howto/Right/Button $operation $t; done
  tap $howto/Start/Button $operation 26.5
  shot catch-kitten $operation 33
  for t in 34 40 46; do tap $card $operation $t; done
  shot catch-run-away $panel 1
  tap $panel/Paper/GiveUp $panel 2
  tap ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok $panel 3
  shot catch-run-away-result $panel 5
  tap View_Settle/Card/Paper/Close $panel 6
  dice free $panel 7
  tap Place_Map_GreenHouse/Picture $panel 10
  shot garden View_GreenHouse 2.5
  tap 420,791 View_GreenHouse 3.5
  shot garden-chooser View_GreenHouse 5
  tap View_GreenHouse/**/ChooseFlower/**/Close View_GreenHouse 6
  tap View_GreenHouse/**/BackToMap View_GreenHouse 7
  # the hospital at the town's right, the scroll bar at its right end first
  tap 1400,1049 View_GreenHouse 9
  tap Place_Map_Hospital/Picture View_GreenHouse 10.5
  local room=View_Hospital/ChooseFunction chooser=View_Hospital/ChooseCat
  # the potion grows in on the counter once the services have popped up
  shot hospital $room 2.5
  # the microchip, for the first cat the chooser takes (the sick cat's check-up would wait on a cat whose own
  # day, one in twenty, may have taken it)
  tap $room/Panel/Card/Service3 $room 3
  shot hospital-cats $chooser 1.5
  tap $chooser/**/Tap $chooser 2
  tap $chooser/Panel/Card/Ok $chooser 3
  shot hospital-check View_Hospital/DoctorCheck 1.2
  shot hospital-invoice View_Hospital/Invoice/Pay 0.5
  tap View_Hospital/Invoice/Pay View_Hospital/Invoice/Pay 1
  # the question's OK counted from the invoice: the street corner's hints showed the question before
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok View_Hospital/Invoice/Pay 1.8
  shot hospital-treatment View_Hospital/DoctorFunction 1.8
  shot hospital-result View_Hospital/DoctorResult 1.5
  tap View_Hospital/DoctorResult/Panel/Card/Next View_Hospital/DoctorResult 2.5
  tap View_Hospital/**/BackToMap View_Hospital/DoctorResult 5
  # back on the map, which opens at its left end again: the scroll bar's right end, then the world statistics' tower
  tap 1400,1049 View_Hospital/DoctorResult 7
  tap Place_Map_WorldData/Picture View_Hospital/DoctorResult 8.5
  # the counters are read as the window opens, behind the household's cat saves on a busy machine
  shot world-data View_WorldData 4
  tap View_WorldData/**/Close View_WorldData 5
  tap View_Map/**/Back View_WorldData 6.5

  # the side menu and the screens only it opens; the mall; the settings
  tap DownBg/Menu/Button View_WorldData 8.5
  shot side-menu View_WorldData 11
  tap SideMenuSystem/Bg/Settings/Button View_WorldData 11.5
  shot settings View_Settings 1.5
  tap View_Settings/**/Close View_Settings 2.5
  visit mall DownBg/Mall/Button View_Settings View_Mall View_Mall/**/Close
  visit friends DownBg/Friends/Button View_Mall View_Friend View_Friend/Card/Close

  # a cat's request card follows the cat with its status panel; then the quit question
  tap Card_CatNotify View_Friend 4
  shot follow View_FollowCat 2
  tap View_FollowCat/**/Close View_FollowCat 3
  # a followed cat's card goes: the next cards' cats (a kitten among them, most days)
  tap Card_CatNotify View_FollowCat 5
  shot follow-2 View_FollowCat 7
  tap View_FollowCat/**/Close View_FollowCat 8
  tap Card_CatNotify View_FollowCat 10
  shot follow-3 View_FollowCat 12
  tap View_FollowCat/**/Close View_FollowCat 13
  # the mailbox again, once the cats' requests are pictured (they come and go by the minute): the newest mail's
  # gifts received (their pop-up closed by a tap anywhere), the mail without gifts beside the received one, the
  # received one again and its delete question; then every mail received and deleted in turn, down to the empty post
  # box. Each step counts from a part of the letter that first shows with it
  local letter=MailSystem/Card/Inner/Content/Letter ok=ConfirmSystem/Dialog/Panel/NormalButtons/Ok
  local received=MailSystem/Card/Inner/Content/Letter/ReceiveMask gifts=MailSystem/Card/Inner/Content/Letter/NoGifts
  local empty=MailSystem/Card/Inner/NoMail
  tap Mail/Button View_FollowCat 14.5
  tap $letter/Receive View_FollowCat 16.5
  shot mail-gifts $received 1.5
  tap 960,950 $received 2.5
  tap 450,454 $received 3.5
  shot mail-read $gifts 1
  tap 450,300 $gifts 1.5
  shot mail-received $gifts 2.5
  tap $letter/Delete $gifts 3
  shot mail-delete $gifts 4
  tap $ok $gifts 4.5
  tap $letter/Receive $gifts 6
  tap 960,950 $gifts 8.5
  tap $letter/Delete $gifts 9.5
  tap $ok $gifts 10.5
  tap $letter/Receive $gifts 12
  tap 960,950 $gifts 14.5
  tap $letter/Delete $gifts 15.5
  tap $ok $gifts 16.5
  shot mail-empty $empty 1
  tap MailSystem/Card/Close $empty 2
  key Escape $empty 3.5
  shot quit-question $empty 5
}

# --- the little games, from the title screen into the seeded household, the requests kept to each game in turn
# (MEWTRAIL_LITTLE_GAME): a cat's request bubble, the introduction, the ring shrinking to the paw, the high five, its
# gains and the lobby counting them up; the next cat's sniffs on its nose, then the rump pats with the hand, each
# filling its circle ------------------------------------------------------------------------------------------------
little_games() {
  local hand=LittleGame_Hand sniff=LittleGame_SmellCat ass=LittleGame_Ass start=View_LittleGame/Tutorial/Card/Start t
  start_from_news
  day_windows
  # the cats ask within a quarter of a minute of the lobby's opening
  tap LittleGameBubble View_DailyQuest 20
  shot little-game-intro View_LittleGame/Tutorial 1.5
  tap $start View_LittleGame/Tutorial 2
  shot little-game-ring $hand 1.2
  # the ring meets the paw 1.83 s after the start (half a second's wait, then 1.5 a second from 3)
  tap 960,540 $hand 1.83
  shot little-game-high-five $hand 2.3
  shot little-game-gains $hand 3.6
  shot little-game-lobby $hand 6.3
  # back in the lobby the camera keeps the cat's close-up: the wheel shows the home again, with the others' bubbles
  moves+=(--wheel "960,540,-10@$hand+8")
  tap LittleGameBubble $hand 10
  tap $start $hand 12.5
  for t in 1 1.4 1.8; do tap $sniff/**/Mark/Ring $sniff $t; done
  shot little-game-sniff $sniff 2.4
  for t in 2.8 3.2 3.6 4 4.4; do tap $sniff/**/Mark/Ring $sniff $t; done
  shot little-game-sniffed $sniff 5.6
  # six pats anywhere on the home, the hand's clip shown between them
  moves+=(--wheel "960,540,-10@$sniff+9")
  tap LittleGameBubble $sniff 11
  tap $start $sniff 13.5
  for t in 1 1.5 2; do tap 960,540 $ass $t; done
  shot little-game-pats $ass 2.2
}

# --- the strokes or the chin scratch in the seeded household, a run each (MEWTRAIL_LITTLE_GAME): a cat's request
# bubble, the introduction, drags back and forth over the cat, half a second each, until the circle is full (some
# hundred pointer moves, ten seconds at the least frame rate a crowded machine gives; those after the end wait for a
# mark that is gone). A second request after the first game may stand outside the window, so each game starts from
# the first ------------------------------------------------------------------------------------------------------------
# little_stroke GAME DX DY PICTURE
little_stroke() {
  day_windows
  tap LittleGameBubble View_DailyQuest 20
  tap View_LittleGame/Tutorial/Card/Start View_LittleGame/Tutorial 2
  strokes "LittleGame_$1" "$2" "$3"
  shot "$4" "LittleGame_$1" 2.8
}

# strokes GAME DX DY: twenty drags back and forth by DX, DY about the game's mark on the cat (the back for the
# strokes, the chin for the scratch), from a second after the game showed
strokes() {
  local i
  for i in $(seq 1 20); do
    if [ $((i % 2)) -eq 1 ]; then drag "$1/**/Mark,-$2,-$3,$2,$3,0" "$1" 1; else drag "$1/**/Mark,$2,$3,-$2,-$3,0" "$1" 1; fi
  done
}

# --- a new visitor: the title screen and its settings, the sign-in, the news, the gender question, the welcome, the
# greeting, the lobby with no cat yet, its empty feed list, the garden and the hospital's empty chooser ---------------
newcomer() {
  local welcome=StartTutorial/Card/Body/Start gender=ChoosePlayerGender
  shot title LoginView 3.5
  tap 1776,90 LoginView 4
  shot title-settings View_Settings 1.5
  tap View_Settings/**/Close View_Settings 2.5
  tap LoginView/Panel/Visitor View_Settings 4
  shot news PostSystem/Board 1.5
  start_from_news
  shot gender $gender 2
  tap $gender/Card/Body/Boy/Card $gender 2.5
  tap $gender/Card/Body/Ok $gender 3.5
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok $gender 4.5
  shot welcome $welcome 1
  tap $welcome $welcome 1.5
  shot newcomer-lobby $welcome 8
  tap Feed/Button $welcome 9
  shot feed-empty View_Feed 1.5
  tap View_Feed/**/Close View_Feed 2.5
  # the icon and figure screen: the figure a new player starts in is worn, not locked
  tap Information/Button View_Feed 4
  tap View_Information/Card/Body/Profile/Stage/ChooseAvatar View_Information 2.5
  tap View_ChooseAvatar/Card/Body/Tab1 View_ChooseAvatar 2
  shot newcomer-looks View_ChooseAvatar 3
  tap View_ChooseAvatar/Card/Close View_ChooseAvatar 3.5
  tap View_Information/Card/Close View_ChooseAvatar 4.5
  # the side menu opens the garden before any farewell; its first glasshouse opens for nothing, and asks so (the
  # settings showed on the title screen already: the garden's moves count from the figure screen and the garden)
  tap DownBg/Menu/Button View_ChooseAvatar 6
  tap SideMenuSystem/Bg/GreenHouse/Button View_ChooseAvatar 8.5
  shot garden-locked View_GreenHouse 2.5
  tap View_GreenHouse/LockCover/Card/Unlock View_GreenHouse 3
  shot garden-free View_GreenHouse 4.5
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Cancel View_GreenHouse 5.5
  tap View_GreenHouse/SideMenu View_GreenHouse 6.5
  tap SideMenuSystem/Bg/Settings/Button View_GreenHouse 9
  shot game-settings View_GreenHouse 11
  # the hospital with no cat yet: its chooser says where cats come from (the map's scroll bar at its right end first)
  tap View_Settings/**/Close View_GreenHouse 12
  tap View_GreenHouse/**/BackToMap View_GreenHouse 14
  tap 1400,1049 View_Map 2
  tap Place_Map_Hospital/Picture View_Map 3.5
  tap View_Hospital/ChooseFunction/Panel/Card/Service0 View_Hospital/ChooseFunction 3
  shot hospital-no-cat View_Hospital/ChooseCat 1.5
}

# --- the monthly sign-in: the day's calendar, today signed and a missed day re-signed for free; then, the membership
# bought, the calendar from the lobby with the members' double days, the free re-signs used and a video's cool-down -
sign() {
  local sign=View_MonthSign/Card/Body card=View_Mall/Pages/VIP
  tap View_Events/Card/Close View_Events 2
  shot sign-day View_MonthSign 1.5
  tap $sign/Sign View_MonthSign 2.5
  tap 960,950 View_MonthSign 6
  tap $sign/Resign View_MonthSign 7
  tap 960,950 View_MonthSign 10.5
  shot sign-signed View_MonthSign 12
  tap View_MonthSign/Card/Close View_MonthSign 13
  tap 960,536 DeadCat/Slot0/Diary/Book 5
  tap 960,940 ChooseDiary/Books 3
  tap View_Diary/**/Close View_Diary 3
  tap View_Cloister/Close View_Cloister 3
  tap View_DailyQuest/Card/Close View_DailyQuest 2
  tap DownBg/Mall/Button View_DailyQuest 5
  tap Section2/Face View_Mall/Pages/NormalGift 2
  tap $card/Buy $card 2
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok $card 3
  tap 960,950 $card 6
  tap View_Mall/**/Close $card 8
  tap LeftButtons/Sign/Button $card 10
  shot sign-member $card 12
  tap $sign/Resign $card 13
  tap 960,950 $card 16.5
  tap $sign/Resign $card 17.5
  tap 960,950 $card 21
  tap $sign/AdResign $card 22
  tap 960,950 $card 25.5
  shot sign-cooldown $card 27
  tap View_MonthSign/Card/Close $card 28
}

# --- the mall: every page of the household's mall, a package's contents, the card's rules and terms, a pack bought
# (sold out until tomorrow) and the membership bought (its days and countdown) -----------------------------------
mall() {
  # the day's windows, closed as they come
  day_windows
  local gifts=View_Mall/Pages/NormalGift card=View_Mall/Pages/VIP
  tap DownBg/Mall/Button View_DailyQuest 5
  shot mall-gifts $gifts 1.5
  tap $gifts/Goods3/Info $gifts 2
  shot mall-preview View_Mall/PreviewPackage 1
  tap View_Mall/PreviewPackage/**/Close View_Mall/PreviewPackage 1.5
  # the snack box for coins: its cover says when it comes back
  tap $gifts/Goods1/Buy $gifts 4
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok $gifts 5
  tap 960,950 $gifts 8
  shot mall-gifts-bought $gifts 10
  tap Section1/Face $gifts 11
  shot mall-super View_Mall/Pages/SuperGift 1.5
  tap Section2/Face View_Mall/Pages/SuperGift 2.5
  shot mall-card $card 1.5
  tap $card/Rule0 $card 2.5
  shot mall-rules View_MallRule/VipMainRule 1
  tap View_MallRule/VipMainRule/**/Service View_MallRule/VipMainRule 1.5
  shot mall-terms View_MallRule/VipService 1
  key Escape View_MallRule/VipService 1.5
  key Escape View_MallRule/VipService 2.5
  tap $card/Buy $card 8
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok $card 9
  tap 960,950 $card 12
  shot mall-card-member $card 14
  tap Section5/Face $card 15
  shot mall-skins View_Mall/Pages/DecorateGift 1.5
  tap Section6/Face View_Mall/Pages/DecorateGift 2.5
  shot mall-tools View_Mall/Pages/Tool 1.5
  drag 1500,600,500,600,0 View_Mall/Pages/Tool 2
  shot mall-tools-more View_Mall/Pages/Tool 4
  tap Section7/Face View_Mall/Pages/Tool 5
  shot mall-exchange View_Mall/Pages/Diamond 1.5
  # the cat page; the household's cats fill its feature rooms, so a purchase says a room is missing
  local cats=View_Mall/Pages/Cats
  tap Section4/Face View_Mall/Pages/Diamond 2.5
  shot mall-cats $cats 1.5
  tap $cats/Offer/BuyDiamond $cats 2.5
  shot mall-cats-full ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok 1
  tap ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok $cats 4.5
  # the gacha: Granny's page, its rules and chances, a single draw played out (the keeper's draw, the card face
  # down, turned, the confirm), then a ten-pull skipped to its ten cards, all turned
  local gacha=View_Mall/Pages/Gacha results=View_Mall/SubView_MallGacha
  tap Section3/Face $cats 6
  shot mall-gacha $gacha 2
  tap $gacha/MainUI/Rules $gacha 3
  shot mall-gacha-rules View_MallRule/Gacha 1
  tap View_MallRule/Gacha/**/Chances View_MallRule/Gacha 1.5
  shot mall-gacha-chances View_MallRule/Gacha 2.5
  key Escape View_MallRule/Gacha 3.5
  key Escape View_MallRule/Gacha 4.5
  tap $gacha/PreviewContent/Next View_MallRule/Gacha 6
  shot mall-gacha-fitting View_MallRule/Gacha 7.5
  tap $gacha/PreviewContent/Next View_MallRule/Gacha 8
  shot mall-gacha-top-prize View_MallRule/Gacha 9.5
  tap $gacha/MainUI/Draw1 View_MallRule/Gacha 11
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok View_MallRule/Gacha 12
  shot mall-gacha-keeper View_MallRule/Gacha 13.2
  shot mall-gacha-result $results 3
  tap 960,460 $results 3.5
  shot mall-gacha-result-turned $results 5.5
  tap $results/Confirm $results 6.5
  tap $gacha/MainUI/Draw10 $results 9
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok $results 10
  tap $gacha/Stage/Skip $results 11.5
  tap 448,290 $results 14.0
  tap 704,290 $results 14.3
  tap 960,290 $results 14.6
  tap 1216,290 $results 14.9
  tap 1472,290 $results 15.2
  tap 448,630 $results 15.5
  tap 704,630 $results 15.8
  tap 960,630 $results 16.1
  tap 1216,630 $results 16.4
  tap 1472,630 $results 16.7
  shot mall-gacha-ten $results 20
  tap $results/Confirm $results 21
}

# --- the item shop, from the title screen into the seeded household and on by the map: every tab, the locked goods
# further down, a card's buy panel, the count raised by plus and by the slider, a purchase and its reward pop-up, a
# count too dear and its hint's way to the mall ---------------------------------------------------------------------
shop() {
  local cards=View_Shop/Cabinet/ItemScroll/Content buy=View_Shop/View_ShopBuy/Card
  start_from_news
  day_windows
  tap DownBg/Map/Button View_DailyQuest 5
  tap Place_Map_Shop/Picture View_Map 2
  shot shop View_Shop 1.5
  tap View_Shop/Cabinet/Tab1/Face View_Shop 5.5
  shot shop-food View_Shop 7
  tap View_Shop/Cabinet/Tab2/Face View_Shop 7.5
  shot shop-litter View_Shop 9
  tap View_Shop/Cabinet/Tab3/Face View_Shop 9.5
  shot shop-tools View_Shop 11
  tap View_Shop/Cabinet/Tab4/Face View_Shop 11.5
  shot shop-rooms View_Shop 13
  # the rooms above the household's level, after the others, locked
  drag 1270,900,1270,200,0 View_Shop 13.5
  drag 1270,900,1270,200,0 View_Shop 15
  shot shop-locked View_Shop 17
  tap View_Shop/Cabinet/Tab4/Face View_Shop 17.5
  tap View_Shop/Cabinet/Tab0/Face View_Shop 18
  tap View_Shop/Cabinet/Tab4/Face View_Shop 18.5
  # the tatami room, the sixth unlocked room: one, then four more by plus
  tap $cards/Card_ShopItem5/Body View_Shop 20
  shot shop-buy View_ShopBuy 1
  for t in 1.5 1.8 2.1 2.4; do tap $buy/Add View_ShopBuy $t; done
  shot shop-buy-five View_ShopBuy 3
  tap $buy/Buy View_ShopBuy 3.5
  shot shop-buy-question ConfirmSystem/Dialog 1
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok ConfirmSystem/Dialog 1.5
  shot shop-bought RewardSystem/TapArea 2.5
  tap 960,1000 RewardSystem/TapArea 3.5
  # the same room again, the slider dragged to its end: 99 of them are more than the household's coins
  tap $cards/Card_ShopItem5/Body RewardSystem/TapArea 5
  drag "$buy/Slider/Handle,0,0,700,0,0.1" RewardSystem/TapArea 6
  shot shop-buy-many RewardSystem/TapArea 7.5
  tap $buy/Buy RewardSystem/TapArea 8
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok RewardSystem/TapArea 9
  shot shop-no-money RewardSystem/TapArea 10.5
  tap ConfirmSystem/Dialog/Panel/NormalButtons/Ok RewardSystem/TapArea 11
  shot shop-mall View_Mall/Pages/Diamond 1.5
}

# --- the give-up dialog, through its developer scene until the shelter opens it: a returning player's road from
# the splash (the title screen with the news board, the day's windows and the old cat's farewell), then its steps ---
give_up() {
  local choose=View_Abandon look=View_AbandonConfirm final=View_AbandonFinal
  shot news-returning PostSystem/Board 1.5
  shot title-returning PostSystem/Board 3
  start_from_news
  day_windows 1.5 1 1
  shot give-up-choose $choose 1.5
  tap 450,465 $choose 2
  tap 1400,845 $choose 4
  shot give-up-look $look 2
  tap 1510,910 $look 3
  shot give-up-final $final 2
}

# --- a big game, the road from the title screen with every request that game (MEWTRAIL_BIG_GAME): the day's
# windows, a cat's request card in the lobby, the followed cat's bubble, the how-to-play pages, the game, its pause
# menu, the play (the game's own moves, then left to run out or left from the menu), the result screen and the lobby
# counting the gains up. big_game GAME PREFIX: meat feeding's pictures are big-game*, the others' their own
big_game() {
  local id=$1 name=$2 pages=HowToPlaySystem/View game=View_BigGames/BigGame_$1
  start_from_news
  day_windows 1.5 1 1
  # the first requests come 11 to 15 seconds after the cats set out
  shot "$name-request" View_DailyQuest 14
  tap Card_CatNotify View_DailyQuest 15
  shot "$name-follow" View_FollowCat 1.5
  tap BigGameBubble View_FollowCat 2
  shot "$name-pages" $pages 1.5
  tap $pages/Right/Button $pages 3
  tap $pages/Right/Button $pages 4
  shot "$name-pages-last" $pages 5
  tap $pages/Start/Button $pages 5.5
  case $id in
    Meat)
      shot "$name" $pages 8
      key Escape $pages 9
      shot "$name-pause" $game/Pause 1.5
      key Escape $game/Pause 2.5
      ;;
    Nail)
      # two passes of the clipper over the claws' tips, pictured during the second
      drag 560,450,1660,450 $pages 8.5
      drag 1660,470,560,470,0 $pages 9.5
      shot "$name" $pages 9.8
      key Escape $pages 11
      shot "$name-pause" $game/Pause 1.5
      key Escape $game/Pause 2.5
      # the clipper dragged along the paw: a hurt each time the sensors come back after the shake, no hearts left
      drag 660,800,1560,800,0 $game/Pause 3.5
      shot "$name-hurt" $game/Pause 3.63
      ;;
    Teaser)
      # three turns: quick taps on the left swing button fill the bar, then the return button as soon as it shows
      local turn start t
      for turn in 0 1 2; do
        start=$((7 + turn * 9))
        for t in $(seq "$start" 0.12 $((start + 2))); do tap 450,925 $pages "$t"; done
        tap $game/Return $pages $((start + 3))
      done
      shot "$name" $pages 8
      shot "$name-return" $game/Gauge 0.6
      key Escape $pages 12
      shot "$name-pause" $game/Pause 1.5
      key Escape $game/Pause 2.5
      ;;
    Teeth)
      # the teeth where they show: a tap on each in turn (the finger ends on the last dirty one, the gauge down), the
      # pause menu, then six taps on each (on a dirty tooth the finger moves there, then strokes wherever the pointer
      # is; a tap on a clean one does nothing) until the strokes outside the zone lose the play
      local teeth=(432,653 583,551 734,514 885,498 1035,498 1186,514 1337,551 1488,653) i stroke
      for i in 0 1 2 3 4 5 6 7; do tap "${teeth[$i]}" $pages "$(echo "7 + $i * 0.45" | bc)"; done
      shot "$name" $pages 11
      key Escape $pages 11.5
      shot "$name-pause" $game/Pause 1.5
      key Escape $game/Pause 2.5
      for i in 0 1 2 3 4 5 6 7; do
        for stroke in 0 1 2 3 4 5; do tap "${teeth[$i]}" $game/Pause "$(echo "4 + $i * 3 + $stroke * 0.5" | bc)"; done
      done
      ;;
  esac
  shot "$name-result" View_Settle 2
  tap View_Settle/Card/Paper/Close View_Settle 3
  shot "$name-lobby" View_Settle 5.5
}

# --- the developer scenes, in English: the UI kit, the home's engine parts, the cat records ----------------------
developer() {
  case $1 in
    gallery) moves+=(--gallery); shot gallery 0 1.2 ;;
    navigation) shot navigation 0 2.5; tap 280,760 0 3; shot navigation-gate 0 5 ;;
    records) tap 1779,48 0 1.5; tap 1779,48 0 2; shot cat-records 0 3 ;;
  esac
}

# run LANGUAGE NAME [VAR=VALUE ...]: one window run of the script in moves and shots
failed=0
run() {
  local language=$1 name=$2
  shift 2
  local data log
  data=$(mktemp -d)
  local -a vars=("$@")
  log="$out/$language/$name.log"
  local locale
  case $language in tw) locale=zh_TW.UTF-8 ;; cn) locale=zh_CN.UTF-8 ;; *) locale=en_US.UTF-8 ;; esac
  # software GL on two threads: on a shared machine a frame on all cores waits for threads others keep busy. The run
  # is fast-forwarded: the game's frames at 60 a second of its own clock, as quickly as they come, only the pictured
  # ones drawn
  local started=$SECONDS
  env MEWTRAIL_DATA_DIR="$data" MEWTRAIL_PICTURES_DIR="$data/pictures" LANG="$locale" LP_NUM_THREADS="${LP_NUM_THREADS:-2}" "${vars[@]}" timeout 900 bash scripts/xvfb.sh \
    dotnet "$dll" --fast-forward --idle-quit 40 "${moves[@]}" >"$log" 2>&1 || true
  local saved
  saved=$(find "$data/pictures" -name '*.png' 2>/dev/null | head -n 1 || true)
  [ -z "$saved" ] || cp "$saved" "$out/$language/photo-saved.png"
  rm -rf "$data"
  local missing=0
  for picture in "${shots[@]}"; do
    [ -s "$picture" ] || { echo "tour: $picture was not taken"; missing=1; }
  done
  if [ "$missing" -eq 0 ]; then
    echo "tour: $language/$name: ${#shots[@]} pictures in $((SECONDS - started)) s"
    rm -f "$log"
  else
    echo "tour: $language/$name: the run's log is $log"
    return 1
  fi
}

# --- the bought kitten's box, through its developer scene: the household's cats fill its feature rooms, so the scene
# opens the box of a new kitten once the day's windows are through; the box, a tap, the box opened, its naming -----
cat_box() {
  local box=View_Mall/BuyCatSubView
  start_from_news
  day_windows 1.5 1 1
  shot mall-cat-box $box 2
  tap $box/Click $box 3
  shot mall-cat-box-open $box 5
  shot mall-cat-naming View_CatRename 1.5
}

# the runs, three windows at a time: for each language the household, the newcomer, the give-up dialog, the three
# of the little games and the big games, then the developer scenes
jobs=()
for language in "${languages[@]}"; do
  jobs+=("$language household" "$language newcomer" "$language give_up" "$language little_games" "$language little_strokes"
    "$language little_scratch" "$language big_game" "$language nails" "$language teaser" "$language teeth")
done
jobs+=("us gallery" "us navigation" "us records")
# and for each language the mall's pages and the kitten's box
for language in "${languages[@]}"; do jobs+=("$language mall" "$language cat_box"); done
# and the item shop's
for language in "${languages[@]}"; do jobs+=("$language shop"); done
# and the monthly sign-in's
for language in "${languages[@]}"; do jobs+=("$language sign"); done
# TOUR_RUNS="mall household" keeps only those runs
if [ -n "${TOUR_RUNS:-}" ]; then
  kept=()
  for job in "${jobs[@]}"; do
    for run_name in $TOUR_RUNS; do [ "${job#* }" = "$run_name" ] && kept+=("$job"); done
  done
  jobs=("${kept[@]}")
fi
running=0
for job in "${jobs[@]}"; do
  read -r language name <<<"$job"
  mkdir -p "$out/$language"
  moves=()
  shots=()
  dir="$out/$language"
  extra=()
  case $name in
    household) moves=(--seed household); household ;;
    mall) moves=(--seed household); mall ;;
    shop) moves=(--seed household); extra=(MEWTRAIL_FIRST_SCENE=Logo); shop ;;
    sign) moves=(--seed household); sign ;;
    newcomer) newcomer ;;
    give_up) moves=(--seed household); extra=(MEWTRAIL_FIRST_SCENE=GiveUpDialog); give_up ;;
    cat_box) moves=(--seed household); extra=(MEWTRAIL_FIRST_SCENE=MallCatBox); cat_box ;;
    little_games) moves=(--seed household); extra=(MEWTRAIL_FIRST_SCENE=Logo MEWTRAIL_LITTLE_GAME=Hand,SmellCat,Ass); little_games ;;
    little_strokes) moves=(--seed household); extra=(MEWTRAIL_LITTLE_GAME=TouchCat); little_stroke TouchCat 70 0 little-game-strokes ;;
    little_scratch) moves=(--seed household); extra=(MEWTRAIL_LITTLE_GAME=Scratching); little_stroke Scratching 0 40 little-game-scratch ;;
    big_game) moves=(--seed household); extra=(MEWTRAIL_FIRST_SCENE=Logo MEWTRAIL_BIG_GAME=Meat); big_game Meat big-game ;;
    nails) moves=(--seed household); extra=(MEWTRAIL_FIRST_SCENE=Logo MEWTRAIL_BIG_GAME=Nail); big_game Nail nails ;;
    teaser) moves=(--seed household); extra=(MEWTRAIL_FIRST_SCENE=Logo MEWTRAIL_BIG_GAME=Teaser); big_game Teaser teaser ;;
    teeth) moves=(--seed household); extra=(MEWTRAIL_FIRST_SCENE=Logo MEWTRAIL_BIG_GAME=Teeth); big_game Teeth teeth ;;
    gallery) developer gallery ;;
    navigation) extra=(MEWTRAIL_FIRST_SCENE=NavigationShowcase); developer navigation ;;
    records) extra=(MEWTRAIL_FIRST_SCENE=CatRecords); developer records ;;
  esac
  if [ "$running" -ge "${MEWTRAIL_TOUR_WINDOWS:-3}" ]; then
    wait -n || failed=1
    running=$((running - 1))
  fi
  run "$language" "$name" "${extra[@]}" &
  running=$((running + 1))
done
while [ "$running" -gt 0 ]; do
  wait -n || failed=1
  running=$((running - 1))
done
exit "$failed"
