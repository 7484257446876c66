#!/usr/bin/env python3
"""Motorbloom balancing helper.

  balance.py draft [--force]
                        writes the first draft of the balancing data: the three spreadsheets under
                        assets/Datas/Sheets/ and the hand-tuned JSON tables under assets/Datas/Config/.
                        Once committed, the spreadsheets are the source: edit them, then run ExcelTool.
  balance.py simulate [MULTIPLE]
                        plays an idealised player against the committed tables and prints when each
                        car level and player level is reached (the numbers behind BALANCING.md);
                        MULTIPLE is what the player takes of the offline earnings (7: the video, the
                        default; 3: diamonds; 1: as they are).
"""
import json, math, os, sys, zipfile
from xml.sax.saxutils import escape

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..', '..'))
CONFIG = os.path.join(ROOT, 'assets', 'Datas', 'Config')
SHEETS = os.path.join(ROOT, 'assets', 'Datas', 'Sheets')
MAX_CAR, MAX_LEVEL, TOP_PLAYER_LEVEL = 30, 60, 59

# ---- the curves the draft is drawn from ---------------------------------------------------------
P1, G = 4.0, 2.0            # lap profit of a level-1 car; profit doubles per level
C1, Q0, QS = 100.0, 1.45, 0.035   # price of the first level-1 car; price/profit ratio grows by q(L) per level
BUY_COEF, UPGRADE_COEF, PROFIT_COEF = 1.07, 1.18, 1.10
NEW_CAR_REWARD_LAPS, LEVEL_BONUS_LAPS = 10, 20   # rewards, in laps of the newest car
NAMES = ["Pebble", "Sprout", "Scooter", "Bumblebee", "Daisy", "Tin Lizzie", "Roadrunner", "Pickup", "Minivan",
         "Hatchback", "Cabriolet", "Coupe", "Station Wagon", "Rally", "Muscle", "Roadster", "Safari", "Grand Tourer",
         "Limousine", "Racer", "Turbo", "Comet", "Thunder", "Falcon", "Phantom", "Aurora", "Meteor", "Nova",
         "Celestial", "Bloom King"]

def lap_time(L): return round(5.0 - 2.5 * (L - 1) / 29, 2)
def profit(L): return P1 * G ** (L - 1)
def q(L): return Q0 + QS * (L - 1)
def price(L):
    c = C1
    for k in range(1, L): c *= G * q(k)
    return c
def merge_exp(L): return int(round(2 + 1.6 * (L - 1) ** 1.45))
def level_exp(V): return int(round(4 * V ** 2.3 + 6))
def max_land(V): return min(16, 6 + (V - 1) // 2)   # six lands at the start: four do not hold cars of levels 1 to 4 and a box
def max_drive(V): return min(10, 3 + (V - 1) // 6)
def drop_level(h):
    """The level the gift boxes that drop on the board mostly hold, for the best car h: five levels below it up
    to car 20, so that a new car comes every few minutes in the first hour; then back down to level 11 at car
    24 and up one level every two cars after 25, so that the boxes help without carrying the late game."""
    if h <= 20: return max(1, h - 5)
    if h <= 24: return 35 - h
    return 12 + (h - 24) // 2
def reward_box_level(h): return max(1, h - (2 + h // 4))

def money(value, digits=4):
    """An amount as (base, unit): base in [1, 1000) with a few significant digits."""
    if value <= 0: return 0.0, 0
    unit = max(0, int(math.floor(math.log10(value) / 3 + 1e-9)))
    base = value / 1000 ** unit
    base = float(f"{base:.{digits}g}")
    if base >= 1000: base, unit = base / 1000, unit + 1
    return (int(base) if base == int(base) else base), unit

# ---- a minimal .xlsx writer (first sheet, shared strings) --------------------------------------
def col_name(i):
    s = ''
    i += 1
    while i: i, r = divmod(i - 1, 26); s = chr(65 + r) + s
    return s

def write_xlsx(path, rows):
    strings, index = [], {}
    def sidx(t):
        if t not in index: index[t] = len(strings); strings.append(t)
        return index[t]
    xml_rows = []
    for r, row in enumerate(rows, 1):
        cells = []
        for c, v in enumerate(row):
            ref = f"{col_name(c)}{r}"
            if isinstance(v, str): cells.append(f'<c r="{ref}" t="s"><v>{sidx(v)}</v></c>')
            else: cells.append(f'<c r="{ref}"><v>{v!r}</v></c>')
        xml_rows.append(f'<row r="{r}">{"".join(cells)}</row>')
    ns = 'http://schemas.openxmlformats.org/spreadsheetml/2006/main'
    rel = 'http://schemas.openxmlformats.org/officeDocument/2006/relationships'
    files = {
        '[Content_Types].xml': '<?xml version="1.0" encoding="UTF-8" standalone="yes"?><Types xmlns="http://schemas.openxmlformats.org/package/2006/content-types"><Default Extension="rels" ContentType="application/vnd.openxmlformats-package.relationships+xml"/><Default Extension="xml" ContentType="application/xml"/><Override PartName="/xl/workbook.xml" ContentType="application/vnd.openxmlformats-officedocument.spreadsheetml.sheet.main+xml"/><Override PartName="/xl/worksheets/sheet1.xml" ContentType="application/vnd.openxmlformats-officedocument.spreadsheetml.worksheet+xml"/><Override PartName="/xl/sharedStrings.xml" ContentType="application/vnd.openxmlformats-officedocument.spreadsheetml.sharedStrings+xml"/></Types>',
        '_rels/.rels': f'<?xml version="1.0" encoding="UTF-8" standalone="yes"?><Relationships xmlns="http://schemas.openxmlformats.org/package/2006/relationships"><Relationship Id="rId1" Type="{rel}/officeDocument" Target="xl/workbook.xml"/></Relationships>',
        'xl/workbook.xml': f'<?xml version="1.0" encoding="UTF-8" standalone="yes"?><workbook xmlns="{ns}" xmlns:r="{rel}"><sheets><sheet name="Sheet1" sheetId="1" r:id="rId1"/></sheets></workbook>',
        'xl/_rels/workbook.xml.rels': f'<?xml version="1.0" encoding="UTF-8" standalone="yes"?><Relationships xmlns="http://schemas.openxmlformats.org/package/2006/relationships"><Relationship Id="rId1" Type="{rel}/worksheet" Target="worksheets/sheet1.xml"/><Relationship Id="rId2" Type="{rel}/sharedStrings" Target="sharedStrings.xml"/></Relationships>',
        'xl/worksheets/sheet1.xml': f'<?xml version="1.0" encoding="UTF-8" standalone="yes"?><worksheet xmlns="{ns}"><sheetData>{"".join(xml_rows)}</sheetData></worksheet>',
        'xl/sharedStrings.xml': f'<?xml version="1.0" encoding="UTF-8" standalone="yes"?><sst xmlns="{ns}" count="{len(strings)}" uniqueCount="{len(strings)}">' + ''.join(f'<si><t>{escape(s)}</t></si>' for s in strings) + '</sst>',
    }
    with zipfile.ZipFile(path, 'w', zipfile.ZIP_DEFLATED) as z:
        for name, text in files.items():
            info = zipfile.ZipInfo(name, date_time=(2026, 1, 1, 0, 0, 0))
            info.compress_type = zipfile.ZIP_DEFLATED
            z.writestr(info, text)

def write_json(name, doc):
    with open(os.path.join(CONFIG, name + '.json'), 'w') as f:
        f.write(json.dumps(doc, indent=2) + '\n')

# ---- the draft -------------------------------------------------------------------------------
def car_rows():
    rows = [["CarName", "CarLevel", "TimeCircle", "MergeExp", "BaseDiamondPrice", "BaseCashPrice", "CashPriceUnit",
             "CashPriceCoeficient", "BaseUpgradeProfitPrice", "UpgradeProfitPriceUnit", "UpgradeProfitPriceCoeficient",
             "BaseProfitPerSec", "ProfitPerSecUnit", "ProfitPerSecCoeficient", "UnlockCarVideoReward",
             "UnlockCarVideoRewardUnit", "ShopPanelSpeed", "ShopPanelProfit"]]
    for L in range(1, MAX_CAR + 1):
        cash, cash_unit = money(price(L), 3)
        upgrade, upgrade_unit = money(2 * price(L), 3)
        prof, prof_unit = money(profit(L))
        reward, reward_unit = money(NEW_CAR_REWARD_LAPS * profit(L), 3)
        diamonds = int(5 * round(8 * 1.1 ** (L - 1) / 5)) or 5
        rows.append([NAMES[L - 1], L, lap_time(L), merge_exp(L), diamonds, cash, cash_unit, BUY_COEF, upgrade,
                     upgrade_unit, UPGRADE_COEF, prof, prof_unit, PROFIT_COEF, reward, reward_unit,
                     round(lap_time(MAX_CAR) / lap_time(L), 2), round(0.1 + 0.9 * (L - 1) / 29, 2)])
    return rows

def level_rows():
    return [["level", "exp", "maxLand", "maxDrivingCar"]] + \
           [[V, level_exp(V), max_land(V), max_drive(V)] for V in range(1, MAX_LEVEL + 1)]

def expected_car(V):
    """A cautious guess of the highest car a player has at player level V (the simulation runs ahead of it)."""
    return max(1, min(MAX_CAR, V - 1, int(6 + V / 2.2)))

def bonus_rows():
    rows = [["Level", "Diamond", "CashBase", "CashUnit"]]
    for V in range(1, MAX_LEVEL + 1):
        h = expected_car(V)
        cash, unit = money(LEVEL_BONUS_LAPS * profit(h), 3)
        rows.append([V, 5 + V // 5, cash, unit])
    return rows

DROP_WEIGHTS, REWARD_WEIGHTS = (35.0, 55.0, 10.0), (25.0, 60.0, 15.0)   # chances of levels d - 1, d and d + 1

def box_table(level_of, weights):
    rows = []
    for h in range(1, MAX_CAR + 1):
        d = level_of(h)
        items = {}
        for level, weight in zip((d - 1, d, d + 1), weights):
            level = min(max(level, 1), h)
            items[level] = items.get(level, 0.0) + weight
        rows.append({"name": f"Highest car {h}", "carUnlockLevel": h,
                     "randomBoxItemDatas": [{"carLevel": k, "percent": w} for k, w in sorted(items.items())]})
    return {"randomBoxDatas": rows}

def draft():
    sheets = [os.path.join(SHEETS, name + '.xlsx') for name in ('CarParams', 'Level', 'LevelBonus')]
    if any(os.path.exists(path) for path in sheets) and '--force' not in sys.argv:
        sys.exit("The spreadsheets exist and are the source of the tables now; pass --force to overwrite them with a new draft.")
    os.makedirs(SHEETS, exist_ok=True)
    write_xlsx(os.path.join(SHEETS, 'CarParams.xlsx'), car_rows())
    write_xlsx(os.path.join(SHEETS, 'Level.xlsx'), level_rows())
    write_xlsx(os.path.join(SHEETS, 'LevelBonus.xlsx'), bonus_rows())
    write_json('TimeDropRandomBoxConfig', box_table(drop_level, DROP_WEIGHTS))
    write_json('RewardRandomBoxConfig', box_table(reward_box_level, REWARD_WEIGHTS))

# ---- the simulation ------------------------------------------------------------------------------
def load_tables():
    def rows(name, field): return json.load(open(os.path.join(CONFIG, name + '.json')))[field]
    return {"cars": rows('CarParamsConfig', 'CarsParams'), "levels": rows('LevelConfig', 'levelDatas'),
            "bonus": rows('LevelBonusConfig', 'levelBonusDatas'),
            "drop": rows('TimeDropRandomBoxConfig', 'randomBoxDatas'),
            "offline": rows('OfflineConfig', 'offlineDatas')}

def simulate(tables, rewards=True, days=1500, offline_multiplier=7.0, drop_every=11.5):
    """An idealised player: plays three 20-minute sessions a day (an hour on the first day), buys the
    car with the cheapest price per level-1 equivalent, merges every pair at once, drives its best cars,
    trashes its lowest car when the board is full, and takes the 7x video offer on every return (the
    offline earnings pay the driving cars' cash per second, times the bracket's percentage)."""
    cars = {r['CarLevel']: r for r in tables['cars']}
    levels = {r['level']: r for r in tables['levels']}
    bonus = {r['Level']: r for r in tables['bonus'] or []}
    def amount(base, unit): return base * 1000.0 ** unit
    def lap_profit(L): return amount(cars[L]['BaseProfitPerSec'], cars[L]['ProfitPerSecUnit'])
    def car_price(L, bought): return amount(cars[L]['BaseCashPrice'], cars[L]['CashPriceUnit']) * cars[L]['CashPriceCoeficient'] ** bought
    def drop(h):
        if tables['drop'] is None: return drop_level(h)
        row = next(r for r in tables['drop'] if r['carUnlockLevel'] == min(h, MAX_CAR))
        items = row['randomBoxItemDatas']
        return sum(i['carLevel'] * i['percent'] for i in items) / sum(i['percent'] for i in items)
    st = dict(cash=1000.0, level=1, exp=0, highest=1, t=0.0)
    board, bought = [], [0] * (MAX_CAR + 2)
    reach, level_reach = {1: 0.0}, {1: 0.0}
    def drive_count(): return levels[st['level']]['maxDrivingCar']
    def drivers(): return sorted(board, reverse=True)[:drive_count()]
    def online_rate():
        ordered = sorted(board, reverse=True)
        n = drive_count()
        return sum(lap_profit(L) / cars[L]['TimeCircle'] for L in ordered[:n]) + sum(lap_profit(L) / 6 for L in ordered[n:])
    def add(L):
        board.append(L)
        merged = True
        while merged:
            merged = False
            board.sort()
            for i in range(len(board) - 1):
                if board[i] == board[i + 1] and board[i] < MAX_CAR:
                    L2 = board[i]; del board[i:i + 2]; board.append(L2 + 1); merged = True
                    st['exp'] += cars[L2]['MergeExp']
                    while st['exp'] > levels[st['level']]['exp'] and st['level'] < TOP_PLAYER_LEVEL:
                        st['exp'] -= levels[st['level']]['exp']; st['level'] += 1; level_reach[st['level']] = st['t']
                        if rewards and st['level'] in bonus: st['cash'] += amount(bonus[st['level']]['CashBase'], bonus[st['level']]['CashUnit'])
                    if L2 + 1 > st['highest']:
                        st['highest'] = L2 + 1; reach[L2 + 1] = st['t']
                        if rewards: st['cash'] += 2 * amount(cars[L2 + 1]['UnlockCarVideoReward'], cars[L2 + 1]['UnlockCarVideoRewardUnit'])
                    break
    def best_buy():
        options = [(car_price(k, bought[k]) / 2 ** (k - 1), k) for k in range(1, st['highest'] + 1)]
        _, k = min(options)
        return k, car_price(k, bought[k])
    def play(duration):
        end, next_drop = st['t'] + duration, st['t'] + drop_every
        while st['t'] < end:
            while next_drop <= st['t']:
                next_drop += drop_every
                if len(board) < levels[st['level']]['maxLand']: add(max(1, int(round(drop(max(board) if board else 1)))))
            if len(board) >= levels[st['level']]['maxLand']:
                board.remove(min(board))
            k, p = best_buy()
            if st['cash'] >= p:
                st['cash'] -= p; bought[k] += 1; add(k); continue
            rate = online_rate()
            wait = (p - st['cash']) / rate if rate > 0 else 1e18
            t2 = min(end, next_drop, st['t'] + wait)
            st['cash'] += rate * (t2 - st['t'])
            if t2 == st['t'] + wait: st['cash'] = max(st['cash'], p)
            st['t'] = t2
    def offline_percent(seconds):
        hours, brackets = seconds / 3600, tables['offline']
        for row in brackets:
            if row['timeClamp']['lower'] < hours <= row['timeClamp']['upper']: return row['rewardPercent']
        return 0 if hours < brackets[0]['timeClamp']['lower'] else brackets[-1]['rewardPercent']
    def away(seconds):
        rate = sum(lap_profit(L) / cars[L]['TimeCircle'] for L in drivers())
        st['cash'] += rate * seconds * offline_percent(seconds) * offline_multiplier
        st['t'] += seconds
    play(3600)
    day = 0
    while day < days and st['highest'] < MAX_CAR:
        for start in (8 * 3600, 13 * 3600, 20 * 3600):
            s = day * 86400 + start
            if s > st['t']: away(s - st['t'])
            play(20 * 60)
        day += 1
    return reach, level_reach

def when(t): return f"{t / 60:.1f} min" if t < 2 * 3600 else (f"{t / 3600:.1f} h" if t < 2 * 86400 else f"{t / 86400:.1f} days")

def report():
    multiplier = float(sys.argv[2]) if len(sys.argv) > 2 else 7.0
    reach, levels = simulate(load_tables(), offline_multiplier=multiplier)
    print("car level reached after:")
    for L in sorted(reach): print(f"  {L:2d}  {when(reach[L])}")
    print("player level reached after:")
    for V in sorted(levels):
        if V <= 5 or V % 5 == 0: print(f"  {V:2d}  {when(levels[V])}")

if __name__ == '__main__':
    {'draft': draft, 'simulate': report}.get(sys.argv[1] if len(sys.argv) > 1 else '', lambda: print(__doc__))()
